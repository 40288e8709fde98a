using BenchmarkDotNet.Attributes;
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

    [Params(100, 300, 1000)]
    public int Members { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        MoneyManager.MANPOWER_START = Members;
        _world = new World(new WorldOptions { Seed = 1 });
        MainScene.Compose(_world, new SceneOptions());
        _host = new HeadlessHost(_world);
        _host.Step(2);
        _host.PressKey(Key.Space);
        // Long enough for the crowd to settle, every member to fire and the bullet pool to warm up.
        _host.Step(240);
        // Keep the run going on the same stretch: the lane is carried back each frame in the benchmark loop.
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        StaticReset.ResetAll();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
