/*
 * Checks that moving bodies are tested along the path of a step and not just where they end up.
 * Bullet makes a body with a chosen shape and speed, and Target a thin volume in its way; the
 * tests then step the scene and read the entry and exit counts from the logs. The last test covers
 * the opposite rule: a position set from outside is a jump, and what lies between is not touched.
 */
using System.Numerics;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>
/// A bullet flying at 70 units/s covers 1.4 units per step: from z = 0 to z = 1.4 it overlaps nothing at
/// either end of the step, but passes a target standing at z = 0.7.
/// </summary>
public sealed class SweepTests : IDisposable
{
    private const float BulletSpeed = 70f;

    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("ball", "door")]
    [InlineData("ball", "member")]
    [InlineData("ball", "pebble")]
    [InlineData("rod", "door")]
    [InlineData("bar", "member")]
    [InlineData("brick", "door")]
    [InlineData("brick", "pebble")]
    public void AFastBulletIsReportedByEveryThinVolumeItPasses(string bulletShape, string targetShape)
    {
        // The widest target, the member, spans z = 0.4 to 1. The longest bullets reach 0.2 ahead
        // at the start and back to 1.2 at the end, so no combination overlaps at either end of the
        // step.
        var target = Target(targetShape, new Vector3(0f, 1f, 0.7f));
        var bullet = Bullet(bulletShape, new Vector3(0f, 1f, 0f), BulletSpeed);
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(target).Enters);
        Assert.Equal(1, PhysicsScene.Log(bullet).Enters);
        // The second step starts beyond the target and flies away from it, so the contact made in
        // passing must end with one exit.
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(target).Exits);
    }

    [Fact]
    public void TwoBodiesCrossingHeadOnMeet()
    {
        var a = (SphereCollider)Bullet("ball", new Vector3(0f, 1f, 0f), 45f);
        var b = (SphereCollider)Bullet("ball", new Vector3(0f, 1f, 1f), -45f);
        a.Radius = 0.1f;
        b.Radius = 0.1f;
        // Each ball moves 0.9 in the step, so they swap sides, ending at z = 0.9 and 0.1. They are
        // 0.8 apart there and 1 apart at the start, while their radii add up to 0.2, so only the
        // movement between can meet.
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(a).Enters);
    }

    [Fact]
    public void ATeleportIsNotASweep()
    {
        var door = Target("door", new Vector3(0f, 1f, 0.7f));
        var bullet = Bullet("ball", new Vector3(0f, 1f, -10f), BulletSpeed);
        _s.Step();
        // The bullet had reached z = -8.6, so a straight line to its new place would cross the
        // door at 0.7. The next step must sweep only from 2 onwards, which leads away from the
        // door.
        bullet.Transform.Position = new Vector3(0f, 1f, 2f);
        _s.Step();
        var post = _s.Sphere("post", new Vector3(0f, 1f, -2f), 0.2f);
        // The same jump for a kinematic body, which has no velocity here. It needs the step before
        // the move so that the physics world already knows its earlier position.
        post.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        _s.Step();
        post.Transform.Position = new Vector3(0f, 1f, 2f);
        _s.Step();
        Assert.Equal(0, PhysicsScene.Log(door).Enters);
    }

    private Collider Target(string shape, Vector3 at) => shape switch
    {
        "door" => _s.Box("door", at, new Vector3(4f, 2f, 0.1f)),
        "member" => _s.Capsule("member", at, 0.3f, 1.8f),
        "pebble" => _s.Sphere("pebble", at, 0.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private Collider Bullet(string shape, Vector3 at, float speed)
    {
        var obj = _s.Object("bullet", at);
        var body = obj.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        // The speed is given as an impulse. The distances worked out for these tests hold only if
        // an impulse of 70 results in 70 units/s.
        body.AddForce(new Vector3(0f, 0f, speed), ForceMode.Impulse);
        switch (shape)
        {
            case "ball":
                _s.Add<SphereCollider>(obj).Radius = 0.2f;
                break;
            case "rod":
                var rod = _s.Add<CapsuleCollider>(obj);
                (rod.Radius, rod.Height, rod.Direction) = (0.1f, 0.4f, Axis.Z);
                break;
            case "bar":
                var bar = _s.Add<CapsuleCollider>(obj);
                (bar.Radius, bar.Height, bar.Direction) = (0.1f, 0.6f, Axis.X);
                break;
            case "brick":
                _s.Add<BoxCollider>(obj).Size = new Vector3(0.2f, 0.2f, 0.4f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        // The object carries one collider, the one added above, so looking it up by the base type
        // returns the right shape.
        return obj.GetComponent<Collider>()!;
    }
}
