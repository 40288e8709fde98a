using ZintarStandardUtils.Scripts.Core;

/// <summary>Whether the player is inside an enemy zone, where the crowd holds its fire; the zones arrive with the enemy work.</summary>
public class EnemyTrigger : Singleton<EnemyTrigger>
{
    /// <summary>The player is inside an enemy zone.</summary>
    public bool isEnemyPosCheck { get; set; }
}
