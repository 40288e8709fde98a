namespace Lanefire.Engine.Logging;

/// <summary>Receives every line written to a <see cref="Log"/>.</summary>
public interface ILogSink
{
    /// <summary>Writes one line; the text keeps its rich-text tags.</summary>
    void Write(LogLevel level, string text);
}
