namespace Lanefire.Content.Scene;

/// <summary>Choices the command line makes about the scene.</summary>
public sealed class SceneOptions
{
    /// <summary>Debug-log channels to switch on (for example "State", "Input").</summary>
    public IReadOnlyList<string> LogChannels { get; init; } = [];
}
