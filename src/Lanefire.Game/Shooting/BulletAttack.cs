using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>On the bullet: kills a crowd member of the attacked side on contact, with its death animation.</summary>
public class BulletAttack : Component
{
    /// <summary>The side whose members the bullet kills.</summary>
    public PlayerType toAttack { get; set; } = PlayerType.Enemy;

    /// <summary>Hand the bullet back after a kill.</summary>
    public bool destroyAfterAttack { get; set; }

    /// <summary>The bullet this belongs to.</summary>
    public Bullet? _bullet { get; set; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != toAttack.Tag())
        {
            return;
        }
        GameController.Instance?.LightHaptic();
        if (other.SceneObject.TryGetComponent<CrowdMember>(out var member) && member.owner is { } owner)
        {
            owner.Kill(member, instant: false);
        }
        if (destroyAfterAttack && _bullet is not null && _bullet.SceneObject.ActiveInHierarchy)
        {
            _bullet.DestroyOnPool();
        }
    }
}
