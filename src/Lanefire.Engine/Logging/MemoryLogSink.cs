namespace Lanefire.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and the report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    /// <summary>Only the texts, oldest first.</summary>
    public IEnumerable<string> Texts => _lines.Select(l => l.Text);

    /// <inheritdoc />
    public void Write(LogLevel level, string text) => _lines.Add((level, text));

    /// <summary>Forgets every line.</summary>
    public void Clear() => _lines.Clear();
}
