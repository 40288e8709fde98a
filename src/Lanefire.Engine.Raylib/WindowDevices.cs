using System.Numerics;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The window's keyboard, mouse and first gamepad; the mouse is read in the game's view, inside the
/// letterbox, and the sticks with y up. A key pressed and let go between two frames counts as held for one
/// frame, so a quick tap on a slow frame is not lost.
/// </summary>
internal sealed class WindowDevices(WindowRenderer renderer) : IInputDevices
{
    private const int Pad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Input.GamepadButton[] Buttons = Enum.GetValues<Input.GamepadButton>();

    private readonly bool[] _pressedThisFrame = new bool[512];

    /// <inheritdoc />
    public void Read(InputState input)
    {
        Array.Clear(_pressedThisFrame);
        for (var pressed = Rl.GetKeyPressed(); pressed > 0; pressed = Rl.GetKeyPressed())
        {
            if (pressed < _pressedThisFrame.Length)
            {
                _pressedThisFrame[pressed] = true;
            }
        }
        foreach (var key in Keys)
        {
            if (key != Key.None)
            {
                var windowKey = RaylibConvert.KeyOf(key);
                input.SetKey(key, Rl.IsKeyDown(windowKey) || _pressedThisFrame[(int)windowKey]);
            }
        }
        input.SetPointer(renderer.Box.ToScreen(Rl.GetMousePosition()), Rl.IsMouseButtonDown(MouseButton.Left));
        ReadGamepad(input.Gamepad);
    }

    private static void ReadGamepad(GamepadState pad)
    {
        var connected = Rl.IsGamepadAvailable(Pad);
        pad.SetConnected(connected);
        if (!connected)
        {
            return;
        }
        pad.SetLeftStick(new Vector2(Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        pad.SetRightStick(new Vector2(Rl.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Rl.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));
        foreach (var button in Buttons)
        {
            if (button != Input.GamepadButton.None)
            {
                pad.SetButton(button, Rl.IsGamepadButtonDown(Pad, RaylibConvert.ButtonOf(button)));
            }
        }
    }
}
