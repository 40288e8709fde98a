namespace Lanefire.Content.Levels;

/// <summary>One problem found in a level file: the file, the JSON path and what is wrong.</summary>
public sealed record LevelError(string File, string Path, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{File}: {Path}: {Message}";
}
