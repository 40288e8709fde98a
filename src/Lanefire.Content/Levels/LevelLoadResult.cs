using Assets.ZintarSDK.Scripts;

namespace Lanefire.Content.Levels;

/// <summary>The level sets, or the problems that refused them.</summary>
public sealed record LevelLoadResult(List<LevelSet>? Sets, IReadOnlyList<LevelError> Errors)
{
    /// <summary>Whether every file loaded.</summary>
    public bool Ok => Sets is not null;
}
