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
    // The lane is carried back this far whenever it has come that far towards the crowd, so every size is
    // timed running and firing on the lane: a small crowd's quick frames run for long enough to pass the end
    // of a lane of any length, and frames past it cost about half as much.
    private const float Loop = 2000f;

    // A small crowd's frame keeps getting faster for some ten thousand frames, until every method it runs has
    // reached its optimised code; timing starts only after this long, whatever the size.
    private static readonly TimeSpan WarmTime = TimeSpan.FromSeconds(4);

    private World _world = null!;
    private HeadlessHost _host = null!;
    private ZintarStandardUtils.Scripts.Core.MoveZ _motion = null!;
    private float _startZ;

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
        using (_world.Enter())
        {
            _motion = ZintarStandardUtils.Scripts.Core.MoveZ.Instance ?? throw new InvalidOperationException("The scene has no forward motion.");
        }
        _startZ = _motion.moveList[0].Position.Z;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < WarmTime)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
    }

    /// <summary>The world run.</summary>
    internal World World => _world;

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        var moved = _motion.moveList[0].Position.Z - _startZ;
        if (MathF.Abs(moved) > Loop)
        {
            var back = new System.Numerics.Vector3(0f, 0f, -moved);
            var nodes = _motion.moveList;
            for (var i = 0; i < nodes.Count; i++)
            {
                nodes[i].Position += back;
            }
        }
    }

    /// <summary>Runs frames one after another outside BenchmarkDotNet and returns the mean time of one, in µs.</summary>
    internal double TimeFrames(int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
        return clock.Elapsed.TotalMicroseconds / frames;
    }

    /// <summary>One long empty lane in both sets: nothing on it thins the crowd while the benchmark runs.</summary>
    internal static List<Assets.ZintarSDK.Scripts.LevelSet> PlainLevels()
    {
        const string level = """{ "levelId": 1, "levelType": "Normal", "lane": { "length": 5000, "width": 20 }, "objects": [] }""";
        var result = LevelLibrary.Load([("A", "levels/A/plain.json", level), ("B", "levels/B/plain.json", level)], PlaceableCatalog.Shipped());
        return result.Sets!;
    }
}
