/*
 * Measures the search for touching volumes on a fixed layout that Populate builds from a seeded
 * random source, so repeated runs time the same scene. Setup fills the world, runs one frame and
 * compares the results of both searches before anything is timed. Grid and BruteForce then repeat
 * the search on that prepared world; neither runs a frame, so the bullets do not fly on between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Engine;
using Lanefire.Engine.Physics;

namespace Lanefire.Bench;

/// <summary>
/// Finding the touching pairs of a lane in play: two packed crowds (trigger and solid capsules, one contact
/// group per side), bullets flying between them and trigger boxes along the way, at the same density for any
/// count. The grid is raced against testing every pair; setup checks once that both find the same pairs.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseBenchmarks
{
    private World _world = null!;
    private PhysicsWorld _physics = null!;

    [Params(1000, 3000)]
    public int Volumes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        Populate(_world, Volumes);
        _physics = PhysicsWorld.For(_world);
        _physics.HasGround = false;
        _world.Frame(_world.Clock.FixedDeltaTime);
        // Keys copies the ids into a list of its own before the second search runs, so the
        // comparison holds even if both searches were to fill the same list.
        var grid = Keys(_physics.FindPairsNow(bruteForce: false));
        var everyPair = Keys(_physics.FindPairsNow(bruteForce: true));
        // A layout where hardly anything touches would make equality prove little, so 1000 volumes
        // need at least 100 pairs. SequenceEqual compares position by position: the same pairs in
        // another order also fail.
        if (grid.Count < Volumes / 10 || !grid.SequenceEqual(everyPair))
        {
            throw new InvalidOperationException($"The grid found {grid.Count} pairs, testing every pair {everyPair.Count}; they must be the same.");
        }
        Console.WriteLine($"// {Volumes} volumes: {grid.Count} pairs");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Returning the count hands BenchmarkDotNet a result to consume, so the search cannot be
    /// optimised away.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int Grid() => _physics.FindPairsNow(bruteForce: false).Count;

    [Benchmark]
    public int BruteForce() => _physics.FindPairsNow(bruteForce: true).Count;

    /// <summary>Lays out the volumes: 35 % per crowd (half of each member's pair solid), 20 % bullets, 10 % boxes.</summary>
    internal static void Populate(World world, int volumes)
    {
        var random = new Random(1);
        // The lane grows with the count to keep the density: 1000 volumes give a length of 400,
        // with the crowds centred at 80 and 240.
        var length = volumes * 0.4f;
        var crowd = (int)(volumes * 0.35f) / 2;
        Crowd(world, random, crowd, new Vector3(0f, 0f, length * 0.2f), CrowdGroup);
        Crowd(world, random, crowd, new Vector3(0f, 0f, length * 0.6f), CrowdGroup + 1);
        var bullets = (int)(volumes * 0.2f);
        for (var i = 0; i < bullets; i++)
        {
            var bullet = Node(world, "bullet", new Vector3(Range(random, -9f, 9f), 1.2f, Range(random, 0f, length)));
            var sphere = bullet.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.3f;
            sphere.ContactGroup = CrowdGroup;
            var body = bullet.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            body.Velocity = new Vector3(0f, 0f, 60f);
        }
        // A member carries two capsules and there are two crowds, hence the four. Boxes take
        // whatever rounding leaves: 1000 - 4 * 175 - 200 = 100.
        var boxes = volumes - (2 * crowd * 2) - bullets;
        for (var i = 0; i < boxes; i++)
        {
            var box = Node(world, "box", new Vector3(Range(random, -9f, 9f), 1f, Range(random, 0f, length)));
            var volume = box.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(Range(random, 1f, 5f), 2f, Range(random, 0.5f, 2.5f));
        }
    }

    private const int CrowdGroup = 100;

    private static void Crowd(World world, Random random, int members, Vector3 centre, int group)
    {
        // The disc's area grows in step with the members, so the crowding stays the same; 175
        // members get a radius of about 7.9.
        var radius = MathF.Sqrt(members) * 0.6f;
        for (var i = 0; i < members; i++)
        {
            var angle = Range(random, 0f, MathF.Tau);
            // The square root spreads members evenly over the disc; a plain random distance would
            // bunch them at the centre.
            var distance = radius * MathF.Sqrt(random.NextSingle());
            var member = Node(world, "member", centre + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance));
            Capsule(member, trigger: true, 0.6f, group);
            Capsule(member, trigger: false, 0.55f, group);
        }
    }

    private static void Capsule(SceneObject member, bool trigger, float radius, int group)
    {
        var capsule = member.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = trigger;
        capsule.Radius = radius;
        capsule.Height = 2.1f;
        // Half the height of 2.1, which stands the capsule on its node's position instead of
        // centring it there.
        capsule.Center = new Vector3(0f, 1.05f, 0f);
        capsule.ContactGroup = group;
    }

    private static SceneObject Node(World world, string name, Vector3 position)
    {
        var node = new SceneObject(world, name);
        node.Transform.Position = position;
        return node;
    }

    private static float Range(Random random, float low, float high) => low + ((high - low) * random.NextSingle());

    private static List<(long, long)> Keys(List<ContactPair> pairs)
    {
        var keys = new List<(long, long)>(pairs.Count);
        foreach (var pair in pairs)
        {
            keys.Add((pair.IdA, pair.IdB));
        }
        return keys;
    }
}
