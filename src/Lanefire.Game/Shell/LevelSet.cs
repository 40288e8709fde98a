namespace Assets.ZintarSDK.Scripts;

/// <summary>An ordered list of levels; the remote settings choose which set is played.</summary>
public class LevelSet
{
    /// <summary>The levels in play order.</summary>
    public List<Level> levels { get; set; } = [];
}
