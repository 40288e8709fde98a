using System.Globalization;
using System.Text;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Hosting;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire;

/// <summary>
/// The --frame-times record: a header line, then one CSV line per frame (frame number, the game state's class
/// name, work time, draw calls and instances, bytes the frame allocated, crowd, live bullets). Lines are
/// formatted into a byte buffer that goes to the file when it fills and at the end, so recording allocates
/// nothing per frame and the bytes it reports are the game's own.
/// </summary>
internal sealed class FrameTimeRecorder : IDisposable
{
    /// <summary>The first line of the file.</summary>
    public const string Header = "frame,state,work_ms,draw_calls,instances,bytes,crowd,bullets";

    private const int LongestLine = 256;

    private readonly FileStream _file;
    private readonly byte[] _buffer = new byte[1 << 16];
    private readonly Func<State?>? _state;
    private int _used;
    private long _allocated;

    private FrameTimeRecorder(FileStream file, Func<State?>? state)
    {
        _file = file;
        _state = state;
        Write(Encoding.ASCII.GetBytes(Header + "\n"));
        _allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Draw calls of the frame just drawn; none without a window.</summary>
    public Func<int>? DrawCalls { get; set; }

    /// <summary>Instances of the frame just drawn; none without a window.</summary>
    public Func<int>? Instances { get; set; }

    /// <summary>Creates the file (and its folder); the game state comes from <paramref name="state"/>, or "-" when there is none.</summary>
    public static FrameTimeRecorder Create(string path, Func<State?>? state)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }
        return new FrameTimeRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), state);
    }

    /// <summary>Writes the line of the frame the loop has just finished.</summary>
    public void Record(FrameLoop loop)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _allocated;
        if (_used + LongestLine > _buffer.Length)
        {
            Flush();
        }
        var line = _buffer.AsSpan(_used);
        var at = 0;
        at += Number(line[at..], loop.FramesRun);
        line[at++] = (byte)',';
        at += StateName(line[at..]);
        line[at++] = (byte)',';
        (loop.WorkSeconds * 1000f).TryFormat(line[at..], out var written, "0.000", CultureInfo.InvariantCulture);
        at += written;
        line[at++] = (byte)',';
        at += Number(line[at..], DrawCalls?.Invoke() ?? 0);
        line[at++] = (byte)',';
        at += Number(line[at..], Instances?.Invoke() ?? 0);
        line[at++] = (byte)',';
        at += Number(line[at..], bytes);
        line[at++] = (byte)',';
        at += Number(line[at..], Player.Instance?.CrowdManager?.Count ?? 0);
        line[at++] = (byte)',';
        at += Number(line[at..], PoolManager.Instance?.ActiveCount<Bullet>() ?? 0);
        line[at++] = (byte)'\n';
        _used += at;
        _allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Writes what is buffered and closes the file.</summary>
    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }

    private static int Number(Span<byte> to, long value)
    {
        value.TryFormat(to, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    // The runtime keeps a type's name once asked, so encoding it again each frame costs no allocation.
    private int StateName(Span<byte> to)
        => _state?.Invoke() is { } state ? Encoding.UTF8.GetBytes(state.GetType().Name, to) : Dash(to);

    private static int Dash(Span<byte> to)
    {
        to[0] = (byte)'-';
        return 1;
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer.AsSpan(_used));
        _used += bytes.Length;
    }

    private void Flush()
    {
        _file.Write(_buffer, 0, _used);
        _used = 0;
    }
}
