using System.Numerics;
using System.Runtime.InteropServices;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// One rectangle of the UI as the UI shader reads it per instance, in the view's pixels with y down: a picture
/// or a letter, turned about a pivot, cut to a part of its box, to rounded corners and to a pie.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UiQuad
{
    /// <summary>Shape.Y when the quad is not cut to a pie.</summary>
    public const float NoPie = -1f;

    /// <summary>The whole box: top-left corner (x, y) and size (z, w).</summary>
    public Vector4 Box;

    /// <summary>The pivot (x, y), and the cosine and sine of the turn about it (clockwise on the view).</summary>
    public Vector4 Turn;

    /// <summary>The drawn part of the box as fractions: left, top, right, bottom.</summary>
    public Vector4 Part;

    /// <summary>Texture coordinates at the box's top-left corner (x, y) and their change across the box (z, w).</summary>
    public Vector4 Uv;

    /// <summary>Straight RGBA.</summary>
    public Vector4 Color;

    /// <summary>Corner radius in pixels; pie fill in turns or <see cref="NoPie"/>; texture slot; 1 for a letter (the texture's alpha only).</summary>
    public Vector4 Shape;

    public static int Size => Marshal.SizeOf<UiQuad>();

    /// <summary>An image item of an overlay-like draw list, for a view <paramref name="height"/> pixels high; false when nothing of it shows.</summary>
    public static bool FromImage(in UiDrawItem item, int height, out UiQuad quad)
    {
        quad = default;
        var rect = item.Rect;
        var amount = item.FillAmount;
        if (rect.Width <= 0f || rect.Height <= 0f || (item.Fill != ImageFill.None && amount <= 0f))
        {
            return false;
        }
        var shown = UiShapeTessellator.ShownPart(item.Fill, amount, item.MirrorX);
        var (sin, cos) = MathF.SinCos(item.Rotation * (MathF.PI / 180f));
        quad.Box = new Vector4(rect.X, height - (rect.Y + rect.Height), rect.Width, rect.Height);
        // The item turns anticlockwise with y up, which on a y-down view is a turn by the negative angle.
        quad.Turn = new Vector4(item.Pivot.X, height - item.Pivot.Y, cos, -sin);
        quad.Part = new Vector4(shown.X, 1f - (shown.Y + shown.Height), shown.X + shown.Width, 1f - shown.Y);
        quad.Uv = item.MirrorX ? new Vector4(1f, 0f, -1f, 1f) : new Vector4(0f, 0f, 1f, 1f);
        quad.Color = new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A);
        var pie = item.Fill == ImageFill.Radial && amount < 1f ? amount : NoPie;
        quad.Shape = new Vector4(Math.Max(0f, item.CornerRadius), pie, 0f, 0f);
        return true;
    }
}
