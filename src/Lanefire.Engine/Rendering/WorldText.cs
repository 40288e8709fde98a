using System.Numerics;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// Text standing in the world, in the object's x/y plane, drawn in the 3D pass. It is written to be read from
/// the −z side; seen from the other side (or mirrored by a negative scale) it is flipped so it still reads left
/// to right.
/// </summary>
public sealed class WorldText : Component, Tweens.IColorTarget
{
    private string _text = string.Empty;

    /// <summary>The text; lines break at '\n'.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Colour with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in the object's units.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>Which point of the text block sits at the object, and how lines line up.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The point of the text block at the object: (0, 0) its bottom-left, (1, 1) its top-right.</summary>
    public static Vector2 Pivot(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => new Vector2(0f, 1f),
        TextAlignment.Top => new Vector2(0.5f, 1f),
        TextAlignment.TopRight => new Vector2(1f, 1f),
        TextAlignment.Left => new Vector2(0f, 0.5f),
        TextAlignment.Right => new Vector2(1f, 0.5f),
        TextAlignment.BottomLeft => new Vector2(0f, 0f),
        TextAlignment.Bottom => new Vector2(0.5f, 0f),
        TextAlignment.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>Whether an eye at this point would see the letters mirrored without the flip.</summary>
    public bool IsSeenFromBehind(Vector3 eye) => IsSeenFromBehind(Transform.LocalToWorld, eye);

    /// <summary>Local to world for the letters as seen from the eye: the object's own, mirrored along x when seen from behind.</summary>
    public Matrix4x4 ReadingMatrix(Vector3 eye)
    {
        var toWorld = Transform.LocalToWorld;
        return IsSeenFromBehind(toWorld, eye) ? Matrix4x4.CreateScale(-1f, 1f, 1f) * toWorld : toWorld;
    }

    // The letters run along local x with local y up; they read unmirrored when x, y and the view line form the
    // same turn as for an eye on the −z side of an unscaled text.
    private static bool IsSeenFromBehind(in Matrix4x4 toWorld, Vector3 eye)
    {
        var across = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var up = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var view = toWorld.Translation - eye;
        return Vector3.Dot(Vector3.Cross(across, up), view) < 0f;
    }
}
