/*
 * Checks the exact shape tests of the physics world at the edge of contact. Each case passes a
 * layout name to Build, which places two volumes in a fresh scene, and the test then asks for the
 * touching pairs directly, without running a step. Most layouts come in twos that bracket a
 * contact distance, so an error of a few hundredths in a radius, a turn or a scale flips one of
 * them. Some misses still have overlapping bounds, which catches a test that stops at the bounds.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>Pairs of volumes placed through their transforms, just touching or just apart.</summary>
public sealed class ShapeOverlapTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("spheres 0.99 apart", true)]
    [InlineData("spheres 1.01 apart", false)]
    [InlineData("sphere by a box corner", true)]
    [InlineData("sphere off a box corner inside its bounds", false)]
    [InlineData("sphere on a capsule cap", true)]
    [InlineData("sphere above a capsule cap", false)]
    [InlineData("sphere at the end of a capsule along x", true)]
    [InlineData("sphere beside a capsule along x", false)]
    [InlineData("crossing capsules 0.9 apart", true)]
    [InlineData("crossing capsules 1.1 apart", false)]
    [InlineData("capsule by a turned box edge", true)]
    [InlineData("capsule off a turned box edge", false)]
    [InlineData("turned box near a box", true)]
    [InlineData("turned box off a box inside its bounds", false)]
    [InlineData("sphere under a scaled parent", true)]
    [InlineData("box moved by its centre", true)]
    [InlineData("box left behind by its centre", false)]
    [InlineData("box stretched by its scale", true)]
    [InlineData("capsule stretched by its scale", true)]
    public void VolumesTouchExactlyWhenTheirShapesDo(string layout, bool touching)
    {
        // The transforms must be final before the search, because no step runs in between. Exactly
        // one pair is expected for a touch, so a pair reported once from each side would fail too.
        Build(layout);
        Assert.Equal(touching ? 1 : 0, _s.Physics.FindPairsNow(bruteForce: true).Count);
    }

    /// <summary>
    /// The names must match the InlineData strings exactly. Sphere and Capsule calls without sizes
    /// rely on the scene's defaults: a sphere radius of 0.5 and a capsule reaching 1 above its
    /// centre, which the limits of 1 and 1.5 below depend on.
    /// </summary>
    private void Build(string layout)
    {
        switch (layout)
        {
            case "spheres 0.99 apart":
                _s.Sphere("a", Vector3.Zero);
                _s.Sphere("b", new Vector3(0.99f, 0f, 0f));
                break;
            case "spheres 1.01 apart":
                _s.Sphere("a", Vector3.Zero);
                _s.Sphere("b", new Vector3(1.01f, 0f, 0f));
                break;
            case "sphere by a box corner":
                _s.Box("box", Vector3.Zero, Vector3.One);
                // The box corner is at (0.5, 0.5), so the ball's centre is 0.2 away on both axes,
                // or 0.283 in a straight line, just within its radius of 0.3.
                _s.Sphere("ball", new Vector3(0.7f, 0.7f, 0f), 0.3f);
                break;
            case "sphere off a box corner inside its bounds":
                _s.Box("box", Vector3.Zero, Vector3.One);
                // The distance to the corner is now 0.25 on both axes, or 0.354, beyond the radius
                // of 0.3. The ball's bounds still start at 0.45, inside the box's 0.5, so only the
                // exact test can tell them apart.
                _s.Sphere("ball", new Vector3(0.75f, 0.75f, 0f), 0.3f);
                break;
            case "sphere on a capsule cap":
                _s.Capsule("member", Vector3.Zero);
                _s.Sphere("ball", new Vector3(0f, 1.49f, 0f));
                break;
            case "sphere above a capsule cap":
                _s.Capsule("member", Vector3.Zero);
                _s.Sphere("ball", new Vector3(0f, 1.51f, 0f));
                break;
            case "sphere at the end of a capsule along x":
                Along(Axis.X);
                // The capsule ends at x = 2, half its length of 4, so the ball at 1.9 is inside
                // the tip. Were the direction ignored, the capsule would stand upright and reach
                // only x = 0.25.
                _s.Sphere("ball", new Vector3(1.9f, 0f, 0f), 0.25f);
                break;
            case "sphere beside a capsule along x":
                Along(Axis.X);
                // The two radii add up to 0.5, less than the height of 0.6. A capsule wrongly left
                // upright would reach y = 2 and swallow the ball.
                _s.Sphere("ball", new Vector3(0f, 0.6f, 0f), 0.25f);
                break;
            case "crossing capsules 0.9 apart":
                // Along makes a radius of 0.25, widened here to 0.5, so two crossing capsules
                // touch while their axes are less than 1 apart.
                Along(Axis.X).Radius = 0.5f;
                Along(Axis.Z, 0.9f).Radius = 0.5f;
                break;
            case "crossing capsules 1.1 apart":
                Along(Axis.X).Radius = 0.5f;
                Along(Axis.Z, 1.1f).Radius = 0.5f;
                break;
            case "capsule by a turned box edge":
                Turned(_s.Box("box", Vector3.Zero, Vector3.One), 0f, 45f, 0f);
                // Turned 45° about y, the box points an edge at the capsule and reaches x = 0.707
                // instead of 0.5. Adding the capsule's 0.2 gives 0.907, so 0.9 touches and 0.95
                // does not.
                _s.Capsule("member", new Vector3(0.9f, 0f, 0f), 0.2f);
                break;
            case "capsule off a turned box edge":
                Turned(_s.Box("box", Vector3.Zero, Vector3.One), 0f, 45f, 0f);
                _s.Capsule("member", new Vector3(0.95f, 0f, 0f), 0.2f);
                break;
            case "turned box near a box":
                _s.Box("a", Vector3.Zero, Vector3.One);
                // Along the diagonal the centres are 1.131 apart. The corner of the first box
                // reaches 0.707 and the flat face of the turned one 0.5, together 1.207, so they
                // overlap.
                Turned(_s.Box("b", new Vector3(0.8f, 0.8f, 0f), Vector3.One), 0f, 0f, 45f);
                break;
            case "turned box off a box inside its bounds":
                _s.Box("a", Vector3.Zero, Vector3.One);
                // The centres are now 1.697 apart along the diagonal, well over 1.207. The turned
                // box's bounds still begin at 1.2 - 0.707 = 0.493, inside the other's 0.5, so a
                // check of bounds alone would report a touch.
                Turned(_s.Box("b", new Vector3(1.2f, 1.2f, 0f), Vector3.One), 0f, 0f, 45f);
                break;
            case "sphere under a scaled parent":
                var big = _s.Object("big", Vector3.Zero);
                // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 =
                // 1.5 even along x, where the scale is 1. With the other sphere's 0.5 that reaches
                // 2, past the distance of 1.9.
                big.Transform.LocalScale = new Vector3(1f, 3f, 1f);
                _s.Sphere("a", Vector3.Zero, parent: big);
                _s.Sphere("b", new Vector3(1.9f, 0f, 0f));
                break;
            case "box moved by its centre":
                _s.Box("box", Vector3.Zero, Vector3.One).Center = new Vector3(5f, 0f, 0f);
                _s.Sphere("ball", new Vector3(5f, 0f, 0f), 0.1f);
                break;
            case "box left behind by its centre":
                _s.Box("box", Vector3.Zero, Vector3.One).Center = new Vector3(5f, 0f, 0f);
                // The ball sits at the object's own position, which the box has left: its centre
                // offset puts it between x = 4.5 and 5.5.
                _s.Sphere("ball", Vector3.Zero, 0.1f);
                break;
            case "box stretched by its scale":
                _s.Box("box", Vector3.Zero, Vector3.One).Transform.LocalScale = new Vector3(4f, 1f, 1f);
                // Scaling x by 4 moves the side of the box from 0.5 to 2, and the ball's 0.5
                // extends that to 2.5. Unscaled, the limit would be 1.
                _s.Sphere("ball", new Vector3(2.4f, 0f, 0f));
                break;
            case "capsule stretched by its scale":
                _s.Capsule("member", Vector3.Zero).Transform.LocalScale = new Vector3(1f, 2f, 1f);
                // Doubling y lifts the top of the capsule from 1 to 2, so the ball of radius 0.5
                // touches up to 2.5.
                _s.Sphere("ball", new Vector3(0f, 2.45f, 0f));
                break;
            default:
                // A case name misspelt in the InlineData fails here rather than passing as an
                // empty scene that has no pairs.
                throw new ArgumentOutOfRangeException(nameof(layout), layout, null);
        }
    }

    // A capsule of radius 0.25 and length 4 lying along an axis, raised by a height.
    private CapsuleCollider Along(Axis axis, float height = 0f)
    {
        var capsule = _s.Capsule($"along{axis}", new Vector3(0f, height, 0f), 0.25f, 4f);
        capsule.Direction = axis;
        return capsule;
    }

    /// <summary>
    /// The angles are in degrees, and the world rotation is set, so the turn does not depend on a
    /// parent.
    /// </summary>
    private static void Turned(Collider volume, float x, float y, float z) => volume.Transform.Rotation = Angles.Euler(x, y, z);
}
