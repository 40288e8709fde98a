/*
 * Tests how a PhysicsBody moves and how solid volumes come to rest or push each other apart.
 * PhysicsScene supplies the world, and its Step runs frames of one fixed step, 0.02 seconds long,
 * which the expected numbers rely on. Tests place objects, set velocity or add forces, step, then
 * read transforms and velocities back. Where rest is claimed, further steps must leave the
 * positions exactly as they were.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void AVolumeIsCarriedByTheBodyOfWhateverItHangsUnderNow()
    {
        var first = _s.Object("first", Vector3.Zero).AddComponent<PhysicsBody>();
        var second = _s.Object("second", new Vector3(5f, 0f, 0f)).AddComponent<PhysicsBody>();
        var volume = _s.Sphere("volume", Vector3.Zero, parent: first.SceneObject);
        _s.Step();
        Assert.Same(first, volume.AttachedBody);

        // No step follows the change of parent, so AttachedBody has to reflect the hierarchy as it
        // stands when read, not as it was at the last step.
        volume.Transform.SetParent(second.Transform);
        Assert.Same(second, volume.AttachedBody);
        volume.Transform.SetParent(null);
        Assert.Null(volume.AttachedBody);
        var own = volume.SceneObject.AddComponent<PhysicsBody>();
        Assert.Same(own, volume.AttachedBody);

        var middle = _s.Object("middle", Vector3.Zero, second.SceneObject);
        var deep = _s.Sphere("deep", Vector3.Zero, parent: middle);
        Assert.Same(second, deep.AttachedBody);
        // The nearest body up the hierarchy wins: deep belonged to second until middle, which lies
        // between them, got a body of its own.
        var nearer = middle.AddComponent<PhysicsBody>();
        Assert.Same(nearer, deep.AttachedBody);
    }

    [Theory]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("ball", 1.5f, 0.5f)]
    [InlineData("capsule", -2f, 1f)]
    public void ADroppedPieceFallsAndComesToRestOnTheGround(string shape, float ground, float halfHeight)
    {
        _s.Physics.GroundHeight = ground;
        var piece = _s.Object("piece", new Vector3(0f, ground + 5f, 0f));
        // With the result discarded there is no target type, so the cast on one arm gives the
        // switch expression its common type, Collider.
        _ = shape switch
        {
            "box" => (Collider)_s.Add<BoxCollider>(piece, trigger: false),
            "ball" => _s.Add<SphereCollider>(piece, trigger: false),
            _ => _s.Add<CapsuleCollider>(piece, trigger: false),
        };
        var body = piece.AddComponent<PhysicsBody>();
        body.Velocity = new Vector3(2f, 0f, 1f);
        _s.Step(25);
        // Half a second in, the piece must have dropped at least 0.5 from its start at ground + 5
        // and still be clear of its resting height.
        Assert.InRange(piece.Transform.Position.Y, ground + halfHeight + 0.1f, ground + 4.5f);
        _s.Step(200);
        var rest = piece.Transform.Position;
        Assert.Equal(ground + halfHeight, rest.Y, 3);
        // The sideways speed given at the start must be used up as well, not just the fall.
        Assert.Equal(0f, body.Velocity.Length(), 3);
        _s.Step(20);
        Assert.Equal(rest, piece.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void APushChangesVelocityAsItsModeSays(ForceMode mode, float push, float speedAfterAStep)
    {
        var body = FloatingBody();
        body.Mass = 2f;
        // With mass 2 and a step of 0.02: Force gives 100 * 0.02 / 2 = 1, Acceleration 100 * 0.02
        // = 2, Impulse 10 / 2 = 5, and VelocityChange 10 whatever the mass. The second step shows
        // that a push acts once and is then spent.
        body.AddForce(new Vector3(push, 0f, 0f), mode);
        _s.Step();
        Assert.Equal(speedAfterAStep, body.Velocity.X, 4);
        _s.Step();
        Assert.Equal(speedAfterAStep, body.Velocity.X, 4);
    }

    [Fact]
    public void AnImpulsedBulletFliesStraightAtItsSpeedFromWhereItIsPlaced()
    {
        var body = FloatingBody();
        body.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        body.AddForce(body.Transform.Forward * 70f, ForceMode.Impulse);
        // No step has run yet: an impulse shows in Velocity at once.
        Assert.Equal(70f, body.Velocity.Length(), 4);
        body.Transform.Position = new Vector3(0f, 1f, 5f);
        _s.Step(10);
        var p = body.Transform.Position;
        // Ten steps of 0.02 at speed 70 make 14 along X, where the 90 degree turn points Forward.
        // Y and Z keep the values set after the push.
        Assert.Equal(14f, p.X, 3);
        Assert.Equal(1f, p.Y, 5);
        Assert.Equal(5f, p.Z, 3);
    }

    [Fact]
    public void AKinematicBodyStaysUntilReleased()
    {
        var body = _s.Object("piece", new Vector3(0f, 3f, 0f)).AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        // Pushes on a kinematic body are dropped, not stored; an impulse kept until the release
        // would send the piece up instead of letting it fall.
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(0f, 100f, 0f));
        _s.Step(10);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.IsKinematic = false;
        _s.Step(10);
        Assert.True(body.Transform.Position.Y < 3f);
    }

    [Fact]
    public void NothingMovesOrTouchesWhileTimeIsStopped()
    {
        var gate = _s.Box("gate", new Vector3(0f, 1f, 1f), Vector3.One);
        var body = FloatingBody();
        _s.Add<SphereCollider>(body.SceneObject);
        body.Velocity = new Vector3(0f, 0f, 50f);
        _s.World.Clock.TimeScale = 0f;
        _s.Step(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(0, PhysicsScene.Log(gate).Enters);
        _s.World.Clock.TimeScale = 1f;
        // One step at speed 50 carries the sphere 1 unit, to right below the gate's centre, where
        // its top meets the gate's underside at y 0.5.
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(gate).Enters);
    }

    [Fact]
    public void DragSlowsABody()
    {
        var body = FloatingBody();
        body.Drag = 5f;
        body.Velocity = new Vector3(0f, 0f, 10f);
        _s.Step(50);
        // After one second less than a tenth of the speed may remain, yet it must stay above zero:
        // drag neither stops the body dead nor reverses it.
        Assert.InRange(body.Velocity.Z, 0.001f, 1f);
    }

    [Fact]
    public void SolidMemberCapsulesArePushedApartSidewaysUnlessHeld()
    {
        var a = _s.Capsule("a", new Vector3(0f, 1f, 0f), trigger: false);
        var b = _s.Capsule("b", new Vector3(0.4f, 1f, 0.3f), trigger: false);
        var post = _s.Capsule("post", new Vector3(5f, 1f, 0f), trigger: false);
        post.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        var c = _s.Capsule("c", new Vector3(5.3f, 1f, 0f), trigger: false);
        var ghost1 = _s.Capsule("ghost1", new Vector3(10f, 1f, 0f));
        var ghost2 = _s.Capsule("ghost2", new Vector3(10.2f, 1f, 0f));
        _s.Step(3);
        // Two radii of 0.5 make 1 the distance at which capsules stop overlapping. Since post is
        // held by its kinematic body, c has to make up the whole gap alone; the ghosts are
        // triggers and stay overlapped.
        Assert.Equal(1f, Flat(a, b), 3);
        Assert.Equal(1f, Flat(post, c), 3);
        Assert.Equal(new Vector3(5f, 1f, 0f), post.Transform.Position);
        Assert.Equal(0.2f, Flat(ghost1, ghost2), 5);
        Assert.Equal(1f, a.Transform.Position.Y);
    }

    [Fact]
    public void APackedClusterOfCapsulesComesToRest()
    {
        // A crowd packed tighter than its capsules: once spread, rounding must not keep nudging it for ever,
        // or every member would be moved, and placed again, in every step while the crowd stands.
        var capsules = new List<CapsuleCollider>();
        for (var i = 0; i < 60; i++)
        {
            // Lays the centres out in a spiral, the first two just 0.35 apart although radii of
            // 0.55 call for 1.1.
            var angle = i * 2.4f;
            var reach = 0.35f * MathF.Sqrt(i);
            capsules.Add(_s.Capsule($"m{i}", new Vector3(MathF.Cos(angle) * reach, 1f, MathF.Sin(angle) * reach), radius: 0.55f, trigger: false));
        }
        _s.Step(400);
        var settled = capsules.Select(c => c.Transform.Position).ToArray();
        var versions = capsules.Select(c => c.Transform.Version).ToArray();
        _s.Step(20);
        Assert.Equal(settled, capsules.Select(c => c.Transform.Position));
        // Versions are compared besides positions, as a capsule pushed away and back again would
        // end up where it was.
        Assert.Equal(versions, capsules.Select(c => c.Transform.Version));
    }

    private static float Flat(Component p, Component q)
    {
        // Height is left out, because capsules are pushed apart sideways only.
        var d = q.Transform.Position - p.Transform.Position;
        return MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
    }

    private PhysicsBody FloatingBody()
    {
        var body = _s.Object("body", Vector3.Zero).AddComponent<PhysicsBody>();
        body.UseGravity = false;
        return body;
    }
}
