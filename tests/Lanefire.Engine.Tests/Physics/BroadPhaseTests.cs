/*
 * Checks the sort-and-sweep pair search against testing all pairs, on random scenes that a seed
 * makes repeatable. Populate fills a scene with a mix of shapes, nesting, bodies and contact
 * groups; after one step both searches run on it, and their pairs must match in content and order.
 * A second scene from the same seed, its volumes disabled and re-enabled in another order, must
 * then produce an identical contact journal.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>
    /// Has to leave remainder 1 when divided by 3. The test disables indices 0, 3, ... and
    /// re-enables from the last index down in threes; 249 is a multiple of 3, so both loops hit the
    /// same volumes.
    /// </summary>
    private const int Volumes = 250;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SortAndSweepFindsThePairsOfTestingEveryPairInTheSameOrder(int seed)
    {
        using var scene = new PhysicsScene();
        var volumes = Populate(scene, seed);
        scene.Step();
        // Names turns the pairs into strings at once, so the second search cannot affect the first
        // result.
        var swept = Names(scene.Physics.FindPairsNow(bruteForce: false));
        var everyPair = Names(scene.Physics.FindPairsNow(bruteForce: true));
        // Guards against a hollow pass in which both searches find next to nothing and agree.
        Assert.True(swept.Count > 40, $"only {swept.Count} pairs");
        Assert.Equal(everyPair, swept);

        // The same scene with the volumes joined in another order reports the same calls in the same order.
        using var shuffled = new PhysicsScene();
        var again = Populate(shuffled, seed);
        for (var i = 0; i < again.Count; i += 3)
        {
            again[i].Enabled = false;
        }
        for (var i = again.Count - 1; i >= 0; i -= 3)
        {
            again[i].Enabled = true;
        }
        shuffled.Step();
        Assert.Equal(scene.Journal, shuffled.Journal);
        Assert.Equal(volumes.Count, scene.Physics.ColliderCount);
    }

    private static List<string> Names(List<ContactPair> pairs) => pairs.Select(p => p.A.Name + "/" + p.B.Name).ToList();

    private static List<Collider> Populate(PhysicsScene scene, int seed)
    {
        // The scene depends on the order of the draws, so adding, removing or moving one changes
        // what a seed produces.
        var random = new Random(seed);
        float Range(float low, float high) => low + ((high - low) * random.NextSingle());
        scene.Physics.HasGround = false;
        var volumes = new List<Collider>();
        for (var i = 0; i < Volumes; i++)
        {
            var parent = volumes.Count > 0 && random.NextDouble() < 0.1 ? volumes[random.Next(volumes.Count)].SceneObject : null;
            // Object sets the world position after parenting, so nested volumes land in the same
            // region as the others.
            var obj = scene.Object($"v{i}", new Vector3(Range(-6f, 6f), Range(0f, 2f), Range(0f, 60f)), parent);
            obj.Transform.Rotation = Angles.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
            obj.Transform.LocalScale = new Vector3(Range(0.5f, 1.5f), Range(0.5f, 1.5f), Range(0.5f, 1.5f));
            var trigger = random.NextDouble() < 0.6;
            Collider volume;
            switch (random.Next(3))
            {
                case 0:
                    var sphere = scene.Add<SphereCollider>(obj, trigger);
                    sphere.Radius = Range(0.1f, 1f);
                    volume = sphere;
                    break;
                case 1:
                    var capsule = scene.Add<CapsuleCollider>(obj, trigger);
                    (capsule.Radius, capsule.Height, capsule.Direction) = (Range(0.1f, 0.6f), Range(0.5f, 3f), (Axis)random.Next(3));
                    volume = capsule;
                    break;
                default:
                    var box = scene.Add<BoxCollider>(obj, trigger);
                    box.Size = new Vector3(Range(0.1f, 3f), Range(0.1f, 3f), Range(0.1f, 3f));
                    volume = box;
                    break;
            }
            if (random.NextDouble() < 0.3)
            {
                var body = obj.AddComponent<PhysicsBody>();
                body.UseGravity = false;
                var heading = Vector3.Normalize(new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)));
                // At most 80 * 0.02 = 1.6 units of travel in a step, so moving volumes can cross
                // others.
                body.Velocity = heading * Range(0f, 80f);
            }
            // Half the volumes join one of two sides: a side's volumes never report to each other.
            volume.ContactGroup = random.Next(4) switch { 2 => 1, 3 => 2, _ => 0 };
            volumes.Add(volume);
        }
        return volumes;
    }
}
