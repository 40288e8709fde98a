namespace Lanefire.Content.Scene;

/// <summary>Choices the command line makes about the scene.</summary>
public sealed class SceneOptions
{
    /// <summary>Debug-log channels to switch on (for example "State", "Input").</summary>
    public IReadOnlyList<string> LogChannels { get; init; } = [];

    /// <summary>The level sets (A at index 0, B at 1); the shipped levels when not given.</summary>
    public List<Assets.ZintarSDK.Scripts.LevelSet>? LevelSets { get; init; }
}
