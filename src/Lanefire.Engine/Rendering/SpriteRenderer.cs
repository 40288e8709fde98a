using System.Numerics;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// A flat picture in the world: a quad of <see cref="Size"/> in the object's x/y plane, seen from its −z side
/// (or turned to the camera), showing a sprite by name or a plain colour, cut down by the fill amount.
/// </summary>
public sealed class SpriteRenderer : Component, Tweens.IColorTarget, Tweens.IFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture's name; null draws a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How the fill amount cuts the picture (radial fills show whole).</summary>
    public ImageFill Fill { get; set; }

    /// <summary>The shown part from 0 to 1, clamped on write.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Turned to face the camera instead of following the object's rotation.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Where the picture is drawn, being see-through: sorted with the others, on the ground or unsorted.</summary>
    public BlendPass BlendPass { get; set; }

    /// <summary>Ignores the scene light.</summary>
    public bool Unlit { get; set; } = true;

    /// <summary>The unit quad's scale and offset for the size and fill, and the part of the texture shown.</summary>
    internal (Matrix4x4 Shape, Vector4 Uv) FilledShape()
    {
        var fill = _fillAmount;
        return Fill switch
        {
            // Filled from the left edge: the quad keeps its left side, the texture its left part.
            ImageFill.Horizontal => (Matrix4x4.CreateScale(Size.X * fill, Size.Y, 1f) * Matrix4x4.CreateTranslation(-0.5f * Size.X * (1f - fill), 0f, 0f), new Vector4(0f, 0f, fill, 1f)),
            // Filled from the bottom edge; texture rows run top down, so the bottom part starts at 1 - fill.
            ImageFill.Vertical => (Matrix4x4.CreateScale(Size.X, Size.Y * fill, 1f) * Matrix4x4.CreateTranslation(0f, -0.5f * Size.Y * (1f - fill), 0f), new Vector4(0f, 1f - fill, 1f, fill)),
            _ => (Matrix4x4.CreateScale(Size.X, Size.Y, 1f), DrawInstance.FullUv),
        };
    }
}
