using Lanefire.Content.Figures;
using Lanefire.Content.Guns;
using Lanefire.Engine;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Levels;

/// <summary>The player of a level: its crowd of one to start with, the bullet template and the enemy-zone flag.</summary>
public static class PlayerRig
{
    /// <summary>Fills the player's node and returns its crowd.</summary>
    public static CrowdManager Build(SceneObject player)
    {
        var crowd = player.AddComponent<CrowdManager>();
        crowd.type = PlayerType.Player;
        crowd._formationType = FormationType.Circular;
        crowd.prefab = FigureTemplates.CrowdMember;
        crowd.particlePrefab = FigureTemplates.CrowdMemberParticle;
        // At least one member from the start, or the empty-crowd check would fail the level in the main menu.
        crowd.initialCount = 1;
        var rig = player.AddComponent<Player>();
        rig._crowdManager = crowd;
        rig.bulletPrefab = BulletTemplate.Bullet;
        player.AddComponent<EnemyTrigger>();
        return crowd;
    }
}
