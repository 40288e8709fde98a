using System.Text;

namespace Lanefire.Engine.Files;

/// <summary>
/// A text file written line by line that never grows past a bound: when the next line would pass it, the file
/// becomes <c>PATH.1</c> (replacing an older one) and a new file starts, so a long run keeps its latest lines and
/// the disk stays bounded.
/// </summary>
public sealed class RollingTextFile : IDisposable
{
    /// <summary>The default bound of one file.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;
    private long _length;

    /// <summary>Opens the file, appending to what it holds or starting it empty.</summary>
    public RollingTextFile(string path, bool append, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = Math.Max(1024, maxBytes);
        Open(append ? FileMode.Append : FileMode.Create);
    }

    /// <summary>Where older lines went when the file rolled over.</summary>
    public string PreviousPath => _path + ".1";

    /// <summary>Writes one line, rolling over first when it would pass the bound.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_length > 0 && _length + bytes > _maxBytes)
        {
            RollOver();
        }
        _writer!.WriteLine(line);
        _length += bytes;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void RollOver()
    {
        _writer!.Dispose();
        File.Move(_path, PreviousPath, overwrite: true);
        Open(FileMode.Create);
    }

    private void Open(FileMode mode)
    {
        var stream = new FileStream(_path, mode, FileAccess.Write, FileShare.Read);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }
}
