using System.Globalization;

namespace Lanefire.Engine.Logging;

/// <summary>Appends plain lines with a time stamp to a file; gives up quietly when the file cannot be written.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    /// <summary>Opens (truncates) the file; <see cref="IsOpen"/> tells whether that worked.</summary>
    public FileLogSink(string path)
    {
        try
        {
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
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
        _writer.WriteLine(string.Concat(stamp, " ", level.ToString().ToUpperInvariant(), " ", RichText.Strip(text)));
    }

    /// <inheritdoc />
    public void Dispose() => _writer?.Dispose();
}
