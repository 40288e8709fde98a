using BenchmarkDotNet.Attributes;
using Lanefire.Engine.Rendering;

namespace Lanefire.Bench;

/// <summary>
/// Building the 3D pass's draw list of the real game with a running, firing crowd of N members, without a
/// window: every renderer, sprite and particle is collected and grouped into runs of one mesh and texture.
/// Setup prints the number of runs (draw calls) and instances, which should not grow with the crowd.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly SceneDrawList _list = new();
    private readonly CrowdFrameBenchmarks _crowd = new();
    private Camera _camera = null!;

    [Params(300, 1000)]
    public int Members { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _crowd.Members = Members;
        _crowd.Setup();
        _camera = Camera.MainOf(_crowd.World) ?? throw new InvalidOperationException("The scene has no main camera.");
        Build();
        Console.WriteLine($"// {Members} members: {_list.Batches.Count} batches, {_list.InstanceCount} instances");
    }

    [GlobalCleanup]
    public void Cleanup() => _crowd.Cleanup();

    [Benchmark]
    public int Build()
    {
        _list.Build(_crowd.World, _camera.Transform.Position, _camera.Transform.Rotation);
        return _list.Batches.Count;
    }
}
