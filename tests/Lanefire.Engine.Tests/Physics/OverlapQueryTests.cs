/*
 * Tests which volumes OverlapSphere returns: solid ones and triggers alike, at their present pose,
 * but not disabled, inactive or canvas ones.
 */
using System.Numerics;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class OverlapQueryTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void ASphereQueryFindsEveryTouchingVolumeTriggersIncludedAtItsCurrentPose()
    {
        var member = _s.Capsule("member", new Vector3(1f, 0f, 0f), 0.3f);
        var body = _s.Add<CapsuleCollider>(member.SceneObject, trigger: false);
        // Its centre lies outside the 2.5 radius; only the near face, at 2.55 - 0.1 = 2.45,
        // reaches in.
        var door = _s.Box("door", new Vector3(0f, 0f, 2.55f), new Vector3(4f, 2f, 0.2f));
        var moved = _s.Sphere("moved", new Vector3(30f, 0f, 0f));
        _s.Sphere("far", new Vector3(20f, 0f, 0f));
        _s.Sphere("disabled", Vector3.Zero).Enabled = false;
        _s.Sphere("inactive", Vector3.Zero).SceneObject.SetActive(false);
        _s.Sphere("canvas", Vector3.Zero).Space = PhysicsSpace.Canvas;
        _s.Step();
        // Moved after the last step, so the query cannot rely on poses from that step.
        moved.Transform.Position = new Vector3(-1f, 0f, 0f);
        // Starts with an old entry, which the returned count must leave out.
        var results = new List<Collider> { door };

        var count = _s.Physics.OverlapSphere(Vector3.Zero, 2.5f, results);

        Assert.Equal(4, count);
        Assert.Equal(new HashSet<Collider> { member, body, door, moved }, results.ToHashSet());
    }
}
