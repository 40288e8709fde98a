using System.Numerics;
using Lanefire.Engine.Input;
using RlColor = Raylib_cs.Color;

namespace Lanefire.Engine.Raylib;

/// <summary>The one place where the game's left-handed world and colours meet the window's right-handed ones.</summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point mirrored along z.</summary>
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A game model matrix (row vectors, left-handed) as the window wants it: mirrored on both sides so the
    /// mesh keeps its winding, and transposed into column order.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 gameMatrix) => Matrix4x4.Transpose(MirrorZ * gameMatrix * MirrorZ);

    /// <summary>
    /// A game model matrix as a shader reads it from the instance buffer: mirrored on both sides like
    /// <see cref="Model"/>; the row-vector layout in memory is already the column order the shader wants.
    /// </summary>
    public static Matrix4x4 InstanceModel(in Matrix4x4 gameMatrix) => MirrorZ * gameMatrix * MirrorZ;

    /// <summary>
    /// A model matrix that draws a mesh symmetric in its own x (every closed built-in mesh) with the winding
    /// of a turn: a mirrored one also flips x inside the mesh first, which leaves the surface where it was.
    /// </summary>
    public static Matrix4x4 Unmirrored(in Matrix4x4 model)
    {
        var determinant = (model.M11 * ((model.M22 * model.M33) - (model.M23 * model.M32)))
            - (model.M12 * ((model.M21 * model.M33) - (model.M23 * model.M31)))
            + (model.M13 * ((model.M21 * model.M32) - (model.M22 * model.M31)));
        if (determinant >= 0f)
        {
            return model;
        }
        var flipped = model;
        flipped.M11 = -model.M11;
        flipped.M12 = -model.M12;
        flipped.M13 = -model.M13;
        return flipped;
    }

    /// <summary>A game colour as bytes.</summary>
    public static RlColor Color(Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    /// <summary>Colour channels for a shader uniform.</summary>
    public static Vector3 Rgb(Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>The window's key for one of ours.</summary>
    public static Raylib_cs.KeyboardKey KeyOf(Key key) => key switch
    {
        Key.Space => Raylib_cs.KeyboardKey.Space,
        Key.Enter => Raylib_cs.KeyboardKey.Enter,
        Key.Escape => Raylib_cs.KeyboardKey.Escape,
        Key.Backspace => Raylib_cs.KeyboardKey.Backspace,
        Key.Tab => Raylib_cs.KeyboardKey.Tab,
        Key.Left => Raylib_cs.KeyboardKey.Left,
        Key.Right => Raylib_cs.KeyboardKey.Right,
        Key.Up => Raylib_cs.KeyboardKey.Up,
        Key.Down => Raylib_cs.KeyboardKey.Down,
        >= Key.A and <= Key.Z => Raylib_cs.KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => Raylib_cs.KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => Raylib_cs.KeyboardKey.F1 + (key - Key.F1),
        _ => Raylib_cs.KeyboardKey.Null,
    };

    /// <summary>The window's gamepad button for one of ours.</summary>
    public static Raylib_cs.GamepadButton ButtonOf(GamepadButton button) => button switch
    {
        GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        GamepadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.LeftThumb => Raylib_cs.GamepadButton.LeftThumb,
        GamepadButton.RightThumb => Raylib_cs.GamepadButton.RightThumb,
        _ => Raylib_cs.GamepadButton.Unknown,
    };
}
