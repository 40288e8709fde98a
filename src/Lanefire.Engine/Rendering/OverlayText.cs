using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>A line of text drawn over the game at a point of the screen.</summary>
public sealed class OverlayText : Component, Tweens.IColorTarget
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Where the text sits, as a fraction of the screen (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Which point of the text sits at the anchor (0,0 its bottom-left, 1,1 its top-right).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Height of the letters as a fraction of the screen height.</summary>
    public float Size { get; set; } = 0.03f;

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draws a dark copy behind the letters so they read on any background.</summary>
    public bool Shadow { get; set; } = true;
}
