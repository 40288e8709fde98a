using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Engine;
using Lanefire.Engine.Physics;

namespace Lanefire.Bench;

/// <summary>
/// One frame of a world with moving trigger volumes at a constant density (the lane grows with the count),
/// so the number of real contacts grows with the count: the frame cost should too, not with its square.
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBenchmarks
{
    private World _world = null!;

    [Params(100, 1000)]
    public int Volumes { get; set; }

    private float Length => Volumes * 2f;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var random = new Random(1);
        for (var i = 0; i < Volumes; i++)
        {
            var obj = new SceneObject(_world, "v" + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, 0.5f, random.NextSingle() * Length);
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.6f;
            obj.AddComponent<Drifter>().Length = Length;
        }
        PhysicsWorld.For(_world);
        for (var i = 0; i < 60; i++)
        {
            _world.Frame(1f / 50f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame(1f / 50f);

    private sealed class Drifter : Component
    {
        public float Length { get; set; }

        protected internal override void Update()
        {
            var p = Transform.Position;
            p.Z -= 17f * Time.DeltaTime;
            if (p.Z < 0f)
            {
                p.Z += Length;
            }
            Transform.Position = p;
        }
    }
}
