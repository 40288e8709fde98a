using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Ui;

/// <summary>
/// One thing for the drawing side to draw, with everything it needs copied out of the element. For an
/// overlay canvas, <see cref="Rect"/> is in screen pixels (y up) before rotation, turned by
/// <see cref="Rotation"/> about <see cref="Pivot"/>. For a world-space canvas, draw <see cref="LocalRect"/>
/// through <see cref="LocalToWorld"/>.
/// </summary>
public readonly record struct UiDrawItem
{
    /// <summary>Image or text.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The element drawn.</summary>
    public Graphic Source { get; init; }

    /// <summary>The canvas the element belongs to.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>Overlay: the element's box in screen pixels (y up), before rotation about <see cref="Pivot"/>.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Overlay: the screen point the box turns about (the element's pivot).</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Overlay: degrees counter-clockwise on the screen (y up).</summary>
    public float Rotation { get; init; }

    /// <summary>Overlay: the element is mirrored left to right (a negative scale).</summary>
    public bool MirrorX { get; init; }

    /// <summary>The element's box in its own units, relative to its pivot.</summary>
    public UiRect LocalRect { get; init; }

    /// <summary>From the element's own units to world units (screen pixels on an overlay canvas).</summary>
    public Matrix4x4 LocalToWorld { get; init; }

    /// <summary>The colour to draw with, the button tint applied.</summary>
    public Color Color { get; init; }

    /// <summary>Images: the sprite's name, or null for a plain rectangle.</summary>
    public string? Sprite { get; init; }

    /// <summary>Images: how the fill shows.</summary>
    public ImageFill Fill { get; init; }

    /// <summary>Images: the shown part from 0 to 1.</summary>
    public float FillAmount { get; init; }

    /// <summary>Images: radius of the rounded corners in the units of <see cref="Rect"/> (overlay: pixels) or of <see cref="LocalRect"/> (world).</summary>
    public float CornerRadius { get; init; }

    /// <summary>Texts: the text, as a string (made on reading when the text was set from characters).</summary>
    public string? Text => (Source as UiText)?.Text;

    /// <summary>Texts: letter height in the units of <see cref="Rect"/> (overlay: pixels) or of <see cref="LocalRect"/> (world).</summary>
    public float FontSize { get; init; }

    /// <summary>Texts: where the lines sit in the box.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>The shown part of <see cref="Rect"/> for a horizontal or vertical fill; the whole box otherwise.</summary>
    public UiRect FilledRect => Fill switch
    {
        ImageFill.Horizontal => Rect with { Width = Rect.Width * FillAmount },
        ImageFill.Vertical => Rect with { Height = Rect.Height * FillAmount },
        _ => Rect,
    };
}
