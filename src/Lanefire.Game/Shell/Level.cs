using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>A level entry of a level set: its kind, content template, number and its run-time result flags.</summary>
public class Level
{
    /// <summary>Kind of level.</summary>
    public LevelType levelType { get; set; }

    /// <summary>The level's content.</summary>
    public Template? levelPrefab { get; set; }

    /// <summary>The level's number as authored (not used for the lookup).</summary>
    public int levelId { get; set; }

    /// <summary>Success already reported for the current play of this level.</summary>
    public bool IsLevelCompleted { get; set; }

    /// <summary>Failure already reported for the current play of this level.</summary>
    public bool IsLevelFailed { get; set; }
}
