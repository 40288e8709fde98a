namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>Helpers on the sides of the game.</summary>
public static class PlayerTypeExtensions
{
    private const int SideCount = 2;

    /// <summary>The other side: Player gives Enemy and Enemy gives Player.</summary>
    public static PlayerType Opposite(this PlayerType playerType) => (PlayerType)(((int)playerType + 1) % SideCount);

    /// <summary>The tag of the side's members, which is the value's name ("Player" or "Enemy"), without allocating.</summary>
    public static string Tag(this PlayerType playerType) => playerType switch
    {
        PlayerType.Player => nameof(PlayerType.Player),
        PlayerType.Enemy => nameof(PlayerType.Enemy),
        _ => playerType.ToString(),
    };
}
