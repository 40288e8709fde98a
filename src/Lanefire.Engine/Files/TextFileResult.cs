namespace Lanefire.Engine.Files;

/// <summary>The outcome of reading a small text file: the text, or why there is none.</summary>
public readonly record struct TextFileResult(TextFileStatus Status, string? Text, string Reason)
{
    /// <summary>A file that was read.</summary>
    public static TextFileResult Ok(string text) => new(TextFileStatus.Read, text, string.Empty);

    /// <summary>A file that was not read, with why.</summary>
    public static TextFileResult Fail(TextFileStatus status, string reason) => new(status, null, reason);
}
