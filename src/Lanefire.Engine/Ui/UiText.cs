namespace Lanefire.Engine.Ui;

/// <summary>A text drawn in its rectangle. Unlike images, texts are not pointer targets unless asked.</summary>
public sealed class UiText : Graphic
{
    private string _text = string.Empty;

    /// <summary>Creates a text that the pointer passes through.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text shown; rich-text tags are left to the drawing side.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
