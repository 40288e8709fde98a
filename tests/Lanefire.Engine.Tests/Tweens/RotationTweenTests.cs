/*
 * Checks that rotation tweens take the intended way round, in local and world space, and keep
 * turning over incremental loops. Tests advance linear turns to a known fraction and compare the
 * result with a rotation built from the expected angles, through AssertTurn. Part-way samples are
 * essential, because different paths can share the same end rotation.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class RotationTweenTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Heading y from 0: the full path turns by the whole difference, the shortest path the other way round.
    [Theory]
    [InlineData(RotationPath.Full, 720f, 0.25f, 180f)]
    [InlineData(RotationPath.Full, 720f, 0.625f, 90f)]
    [InlineData(RotationPath.Full, 270f, 0.5f, 135f)]
    [InlineData(RotationPath.Shortest, 270f, 0.5f, 315f)]
    [InlineData(RotationPath.Shortest, 90f, 0.5f, 45f)]
    public void EulerTurnsFollowTheirPath(RotationPath path, float endY, float at, float expectedY)
    {
        var node = _f.Spawn();
        node.LocalRotateTo(new Vector3(0f, endY, 0f), 1f, path).SetEase(Ease.Linear);
        // Full: 720 * 0.625 = 450, which is a heading of 90. Shortest to 270 goes back by 90, so
        // half-way is -45, or 315.
        _f.Run(at);
        AssertTurn(Angles.Euler(0f, expectedY, 0f), node.LocalRotation);
    }

    [Fact]
    public void WorldRotationOfAChildAccountsForItsParent()
    {
        var parent = _f.Spawn("parent");
        parent.Rotation = Angles.Euler(0f, 90f, 0f);
        var child = _f.Spawn("child");
        child.SetParent(parent, worldPositionStays: false);
        child.RotateTo(new Vector3(0f, 180f, 0f), 1f, RotationPath.Full).SetEase(Ease.Linear);
        _f.Run(0.5f);
        // The child keeps its local pose under the parent, so its world heading starts at 90, not
        // 0. Half-way to 180 is 135, and taking off the parent's 90 leaves 45 locally.
        AssertTurn(Angles.Euler(0f, 135f, 0f), child.Rotation);
        AssertTurn(Angles.Euler(0f, 45f, 0f), child.LocalRotation);
    }

    [Fact]
    public void RotateByTurnsAWholeTurnAboutTheOwnAxis()
    {
        var bale = _f.Spawn();
        bale.LocalRotation = Angles.Euler(0f, 90f, 0f);
        bale.RotateBy(new Vector3(360f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _f.Run(0.5f);
        // As a quaternion a turn of 360 equals no turn at all, so the tween has to follow the
        // angle. The right-hand factor is applied first, which makes it a turn about the node's
        // own x axis.
        AssertTurn(Angles.Euler(0f, 90f, 0f) * Angles.Euler(180f, 0f, 0f), bale.LocalRotation);
        _f.Run(0.5f);
        AssertTurn(Angles.Euler(0f, 90f, 0f), bale.LocalRotation);
        var spun = _f.Spawn();
        spun.RotateBy(new Vector3(0f, 90f, 0f), 1f, Space.World).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        _f.Run(2.5f);
        // Two and a half loops of 90 each: 2.5 * 90 = 225.
        AssertTurn(Angles.Euler(0f, 225f, 0f), spun.Rotation);
    }

    [Fact]
    public void QuaternionTurnsTakeTheShortestWayAndKeepOnWithIncrementalLoops()
    {
        var body = _f.Spawn();
        var look = Angles.LookRotation(new Vector3(1f, 0f, 1f), Vector3.UnitY);
        body.LocalRotateTo(look, 1f).SetEase(Ease.Linear);
        _f.Run(0.5f);
        // Looking along (1, 0, 1) is a heading of 45, so half-way is 22.5.
        AssertTurn(Angles.Euler(0f, 22.5f, 0f), body.LocalRotation);
        _f.Run(0.5f);
        AssertTurn(look, body.LocalRotation);
        var step = _f.Spawn();
        step.LocalRotateTo(Angles.Euler(0f, 60f, 0f), 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        _f.Run(2.5f);
        // Each loop goes on from the last one's end: 60 + 60 + 30 = 150.
        AssertTurn(Angles.Euler(0f, 150f, 0f), step.LocalRotation);
    }

    /// <summary>
    /// The absolute value accepts q and -q, which are the same rotation. A dot product above
    /// 0.99999 allows an error of about half a degree.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
