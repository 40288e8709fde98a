using Lanefire.Engine;
using Lanefire.Engine.Physics;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>A hazard volume that removes at once every member of one side that touches it.</summary>
public class AttackCrowdMember : Component
{
    /// <summary>The side the hazard kills.</summary>
    public PlayerType toAttack { get; set; } = PlayerType.Enemy;

    /// <summary>Whether the touching object is destroyed as well.</summary>
    public bool destroyAfterAttack { get; set; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != toAttack.Tag())
        {
            return;
        }
        if (other.SceneObject.GetComponent<CrowdMember>() is { owner: { } crowd } member)
        {
            crowd.Kill(member, true);
        }
        if (destroyAfterAttack)
        {
            World.Destroy(other.SceneObject);
        }
    }
}
