using System.Numerics;

namespace Lanefire.Engine.Input;

/// <summary>
/// The first gamepad as the game sees it: whether one is connected, its two sticks and its buttons with this
/// frame's edges. A host or a script sets the raw state before a frame; a pad that is not connected reads as
/// centred sticks and no button held, so a run without one (every headless run unless told) sees nothing.
/// </summary>
public sealed class GamepadState
{
    private const int ButtonCount = (int)GamepadButton.RightThumb + 1;

    private readonly bool[] _rawButtons = new bool[ButtonCount];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private bool _rawConnected;
    private Vector2 _rawLeftStick;
    private Vector2 _rawRightStick;

    /// <summary>A gamepad is connected.</summary>
    public bool Connected { get; private set; }

    /// <summary>The left stick, each axis in [-1, 1], x right and y up; no dead zone is applied.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The right stick, each axis in [-1, 1], x right and y up; no dead zone is applied.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>Sets whether a pad is connected, for the next frame.</summary>
    public void SetConnected(bool connected) => _rawConnected = connected;

    /// <summary>Sets the raw left stick for the next frame.</summary>
    public void SetLeftStick(Vector2 stick) => _rawLeftStick = stick;

    /// <summary>Sets the raw right stick for the next frame.</summary>
    public void SetRightStick(Vector2 stick) => _rawRightStick = stick;

    /// <summary>Sets a raw button for the next frame.</summary>
    public void SetButton(GamepadButton button, bool held)
    {
        if (button != GamepadButton.None)
        {
            _rawButtons[(int)button] = held;
        }
    }

    /// <summary>The button is held.</summary>
    public bool GetButton(GamepadButton button) => _held[(int)button];

    /// <summary>The button went down this frame.</summary>
    public bool GetButtonDown(GamepadButton button) => _down[(int)button];

    /// <summary>The button went up this frame.</summary>
    public bool GetButtonUp(GamepadButton button) => _up[(int)button];

    internal void BeginFrame()
    {
        Connected = _rawConnected;
        LeftStick = Connected ? Clamp(_rawLeftStick) : Vector2.Zero;
        RightStick = Connected ? Clamp(_rawRightStick) : Vector2.Zero;
        for (var i = 0; i < ButtonCount; i++)
        {
            var was = _held[i];
            _held[i] = Connected && _rawButtons[i];
            _down[i] = _held[i] && !was;
            _up[i] = !_held[i] && was;
        }
    }

    private static Vector2 Clamp(Vector2 stick) => new(Axis(stick.X), Axis(stick.Y));

    private static float Axis(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
