using System.Globalization;
using Lanefire.Engine.Files;

namespace Lanefire.Engine.Logging;

/// <summary>
/// Appends plain lines with a time stamp to a file that rolls over at a size bound; gives up quietly when the file
/// cannot be written.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private RollingTextFile? _writer;

    /// <summary>Opens (truncates) the file; <see cref="IsOpen"/> tells whether that worked.</summary>
    public FileLogSink(string path, long maxBytes = RollingTextFile.DefaultMaxBytes)
    {
        try
        {
            _writer = new RollingTextFile(path, append: false, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    /// <summary>Whether the file could be opened.</summary>
    public bool IsOpen => _writer is not null;

    /// <inheritdoc />
    public void Write(LogLevel level, string text)
    {
        if (_writer is null)
        {
            return;
        }
        var stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            _writer.WriteLine(string.Concat(stamp, " ", level.ToString().ToUpperInvariant(), " ", RichText.Strip(text)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; the terminal still shows the lines.
            _writer.Dispose();
            _writer = null;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _writer?.Dispose();
}
