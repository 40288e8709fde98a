namespace Lanefire.Engine.Logging;

/// <summary>Passes on only the lines at or above a level.</summary>
public sealed class LevelFilterSink(ILogSink inner, LogLevel lowest) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string text)
    {
        if (level >= lowest)
        {
            inner.Write(level, text);
        }
    }
}
