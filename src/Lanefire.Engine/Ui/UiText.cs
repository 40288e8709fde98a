namespace Lanefire.Engine.Ui;

/// <summary>A text drawn in its rectangle. Unlike images, texts are not pointer targets unless asked.</summary>
public sealed class UiText : Graphic
{
    private string? _text = string.Empty;
    // Room for the numbers the game shows, so the first number shown in play allocates nothing either.
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>Creates a text that the pointer passes through.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text shown; rich-text tags are left to the drawing side. Reading it after <see cref="SetText"/> makes the string once.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            _text = value ?? string.Empty;
            _length = 0;
        }
    }

    /// <summary>The text shown, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => _text is null ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>Number of characters shown.</summary>
    public int TextLength => _text?.Length ?? _length;

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>
    /// Shows the characters, copied into a buffer the text keeps, so a number that changes every frame (a gate
    /// under fire) is shown without a new string each time; the same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan))
        {
            return;
        }
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, Math.Max(16, _chars.Length * 2))];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }
}
