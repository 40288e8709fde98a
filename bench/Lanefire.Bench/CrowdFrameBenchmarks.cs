using BenchmarkDotNet.Attributes;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;

namespace Lanefire.Bench;

/// <summary>
/// One headless frame of the real game with a running, firing crowd of N members: members walk, animate,
/// fire pooled bullets that fly and return. Steady frames should allocate nothing and grow linearly with N.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    private World _world = null!;
    private HeadlessHost _host = null!;

    [Params(100, 300, 1000, 2000)]
    public int Members { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        MoneyManager.MANPOWER_START = Members;
        MainScene.Compose(_world, new SceneOptions { LevelSets = PlainLevels() });
        _host = new HeadlessHost(_world);
        _host.Step(2);
        _host.PressKey(Key.Space);
        // Long enough for the crowd to settle, every member to fire and the bullet pool to warm up.
        _host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
    }

    /// <summary>The world run.</summary>
    internal World World => _world;

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>One long empty lane in both sets: nothing on it thins the crowd while the benchmark runs.</summary>
    internal static List<Assets.ZintarSDK.Scripts.LevelSet> PlainLevels()
    {
        const string level = """{ "levelId": 1, "levelType": "Normal", "lane": { "length": 5000, "width": 20 }, "objects": [] }""";
        var result = LevelLibrary.Load([("A", "levels/A/plain.json", level), ("B", "levels/B/plain.json", level)], PlaceableCatalog.Shipped());
        return result.Sets!;
    }
}
