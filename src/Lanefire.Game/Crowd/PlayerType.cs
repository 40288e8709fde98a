namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>The two sides of the game; the value names are also the tags of the sides' crowd members.</summary>
public enum PlayerType
{
    Player = 0,
    Enemy = 1,
}
