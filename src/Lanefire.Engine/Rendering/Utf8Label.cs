using System.Text;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// A label's text kept as UTF-8 bytes, one zero-terminated run per line, for drawing code that wants bytes.
/// Setting the same text again (even as another string object) re-encodes nothing; only a changed text does,
/// into a buffer that grows but is kept.
/// </summary>
public sealed class Utf8Label
{
    private byte[] _bytes = new byte[32];
    private int[] _lineStarts = new int[4];
    private char[] _chars = new char[16];
    private int _length;
    private string? _text = string.Empty;

    /// <summary>Creates an empty label.</summary>
    public Utf8Label() => _lineStarts[0] = 0;

    /// <summary>The text the bytes were made from (made into a string on reading when it was set from characters).</summary>
    public string Text => _text ??= new string(_chars, 0, _length);

    /// <summary>Number of lines (an empty text has one empty line).</summary>
    public int LineCount { get; private set; } = 1;

    /// <summary>Goes up by one each time the bytes are made again.</summary>
    public int Version { get; private set; }

    /// <summary>Takes a text; returns whether it differed from the last one and was encoded again.</summary>
    public bool Set(string? text)
    {
        text ??= string.Empty;
        if (ReferenceEquals(text, _text))
        {
            return false;
        }
        var changed = Set(text.AsSpan());
        _text = text;
        return changed;
    }

    /// <summary>Takes a text as characters; returns whether it differed from the last one and was encoded again.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_chars.AsSpan(0, _length)))
        {
            return false;
        }
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        Encode(text);
        Version++;
        return true;
    }

    /// <summary>The bytes of one line followed by its zero terminator.</summary>
    public ReadOnlySpan<byte> LineWithTerminator(int line)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(line, LineCount);
        var start = _lineStarts[line];
        var end = Array.IndexOf(_bytes, (byte)0, start);
        return _bytes.AsSpan(start, end - start + 1);
    }

    /// <summary>The bytes of one line without its terminator.</summary>
    public ReadOnlySpan<byte> Line(int line) => LineWithTerminator(line)[..^1];

    private void Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }
        var length = Encoding.UTF8.GetBytes(text, _bytes);
        var lines = 1;
        var write = 0;
        for (var read = 0; read < length; read++)
        {
            var b = _bytes[read];
            if (b == (byte)'\r')
            {
                continue;
            }
            if (b == (byte)'\n' || b == 0)
            {
                _bytes[write++] = 0;
                if (lines == _lineStarts.Length)
                {
                    Array.Resize(ref _lineStarts, lines * 2);
                }
                _lineStarts[lines++] = write;
                continue;
            }
            _bytes[write++] = b;
        }
        _bytes[write] = 0;
        LineCount = lines;
    }
}
