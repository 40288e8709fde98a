/*
 * Checks the position, rotation and scale arithmetic of Transform and the angle helpers it is
 * tested with, using poses whose results can be worked out by hand. The tests build small
 * hierarchies of SceneObjects in one World, move or re-parent them, then compare world and local
 * poses through AssertNear. TurnedParent and Child build the recurring set-ups. xUnit creates a
 * new instance of the class for each test and disposes it afterwards, so no scene object carries
 * over from one test to the next.
 */
using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TurningAboutUpIsClockwiseSeenFromAbove()
    {
        // With X right and Z forward, a clockwise quarter turn seen from above takes left (-X) to
        // forward (+Z). A turn of the opposite sense would give Z = -1.
        var turned = Vector3.Transform(new Vector3(-1f, 0f, 0f), Angles.AngleAxis(90f, Vector3.UnitY));
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Z, 5);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 0f)]
    [InlineData(45f, 300f, 180f)]
    public void EulerAnglesRoundTripInCanonicalRange(float x, float y, float z)
    {
        var euler = Angles.ToEuler(Angles.Euler(x, y, z));
        var again = Angles.Euler(euler);
        // The angles may come back as a different triple for the same rotation, so the rotations
        // are compared, not the numbers. The absolute value is needed because q and -q are the
        // same rotation and their dot product is -1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, Angles.Euler(x, y, z))) > 0.9999f);
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // z first: forward stays forward; then x tilts it down; then y turns it right.
        var forward = Vector3.Transform(Vector3.UnitZ, Angles.Euler(90f, 90f, 0f));
        // With y applied first, forward would go to +X, which the x tilt leaves alone, and Y would
        // be 0 instead of -1.
        Assert.Equal(-1f, forward.Y, 4);
        // The z turn takes right to up and the y turn leaves up alone. In the other order right
        // would first go to -Z and Y would stay 0.
        var right = Vector3.Transform(Vector3.UnitX, Angles.Euler(0f, 90f, 90f));
        Assert.Equal(1f, right.Y, 4);
    }

    [Fact]
    public void SetParentKeepsWorldPoseOrLocalPoseAsAsked()
    {
        var parent = TurnedParent(new Vector3(2f, 2f, 2f));
        var child = new SceneObject(_world, "c");
        child.Transform.Position = new Vector3(10f, 0f, 4f);
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(10f, 0f, 4f), child.Transform.Position);
        // The world offset from the parent is (0, 0, 4). Undoing the quarter turn gives (-4, 0,
        // 0), and dividing by the scale of 2 gives (-2, 0, 0).
        AssertNear(new Vector3(-2f, 0f, 0f), child.Transform.LocalPosition);
        var other = new SceneObject(_world, "o");
        other.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local (1, 0, 0) is kept: scaled to (2, 0, 0), turned to (0, 0, -2), then moved
        // by the parent's x of 10.
        AssertNear(new Vector3(10f, 0f, -2f), other.Transform.Position);
    }

    [Fact]
    public void NegativeScaleMirrorsChildren()
    {
        var mirror = new SceneObject(_world, "m");
        mirror.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var child = new SceneObject(_world, "c");
        child.Transform.SetParent(mirror.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        AssertNear(new Vector3(-3f, 1f, 0f), child.Transform.Position);
        // The way back divides by the same -1, so a mirrored parent must survive the inverse as
        // well.
        AssertNear(new Vector3(3f, 1f, 0f), mirror.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void TranslatingMovesByTheOffsetInTheWorldOrInTheTransformsOwnAxes()
    {
        var parent = TurnedParent(new Vector3(2f, 4f, 2f));
        var child = new SceneObject(_world, "c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var start = child.Transform.Position;
        child.Transform.Translate(new Vector3(0f, 2f, 3f), Space.World);
        // The parent's uneven scale and its turn must not leak into a world offset: the child
        // moves by exactly (0, 2, 3), although its local position changes by other amounts.
        AssertNear(start + new Vector3(0f, 2f, 3f), child.Transform.Position);
        child.Transform.Rotation = Angles.AngleAxis(-90f, Vector3.UnitY);
        start = child.Transform.Position;
        child.Transform.Translate(Vector3.UnitZ);
        // Without a Space argument the offset follows the transform's own axes. After a turn of
        // -90 about up, its forward is world -X, and the step is one world unit long despite the
        // parent's scale of 2.
        AssertNear(start - Vector3.UnitX, child.Transform.Position);
    }

    [Fact]
    public void ChildrenFollowEveryMoveWhetherOrNotTheyWereReadInBetween()
    {
        var p = new SceneObject(_world, "p").Transform;
        var q = new SceneObject(_world, "q").Transform;
        var read = Child(p, "read", 1f);
        var unread = Child(p, "unread", 2f);
        var grandchild = Child(read, "grandchild", 1f);
        // Reading one child before the moves, and leaving its sibling unread, covers both states a
        // cached world pose could be in when the parent changes.
        AssertNear(new Vector3(1f, 0f, 0f), read.Position);
        p.Position = new Vector3(0f, 5f, 0f);
        p.Position = new Vector3(0f, 7f, 0f);
        AssertNear(new Vector3(2f, 7f, 0f), unread.Position);
        AssertNear(new Vector3(2f, 7f, 0f), grandchild.Position);
        // Keeping the local pose under q, which is still at the origin, drops the height of 7
        // taken from p. From here on only q may move read and its grandchild.
        read.SetParent(q, worldPositionStays: false);
        AssertNear(new Vector3(1f, 0f, 0f), read.Position);
        p.Position = Vector3.Zero;
        q.Position = new Vector3(0f, 0f, 3f);
        AssertNear(new Vector3(1f, 0f, 3f), read.Position);
        AssertNear(new Vector3(2f, 0f, 3f), grandchild.Position);
        AssertNear(new Vector3(2f, 0f, 0f), unread.Position);
    }

    [Fact]
    public void LocalPointsAreScaledThenTurnedThenMoved()
    {
        // A turn about a slanted axis and three different scales: scaling after the turn stretches the wrong axes.
        var t = new SceneObject(_world, "t").Transform;
        // Unequal scales matter: with a uniform scale, scaling before or after the turn gives the
        // same point and a wrong order would pass.
        t.LocalScale = new Vector3(2f, 3f, 5f);
        t.LocalRotation = Angles.AngleAxis(70f, Vector3.Normalize(new Vector3(1f, 2f, 3f)));
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        foreach (var point in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1f, -2f, 0.5f) })
        {
            var expected = Vector3.Transform(point * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            AssertNear(expected, t.TransformPoint(point));
        }
    }

    // A parent at x = 10, turned a quarter about up, scaled as given.
    private SceneObject TurnedParent(Vector3 scale)
    {
        var parent = new SceneObject(_world, "p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Angles.AngleAxis(90f, Vector3.UnitY);
        parent.Transform.LocalScale = scale;
        return parent;
    }

    private Transform Child(Transform parent, string name, float x)
    {
        var child = new SceneObject(_world, name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(x, 0f, 0f);
        return child;
    }

    /// <summary>
    /// The tolerance is on the distance between the points, not per axis, and absorbs the float
    /// rounding that turns and scales leave behind.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
