namespace Lanefire.Engine.Input;

/// <summary>Gamepad buttons by where they sit, whatever a pad prints on them (South is the lower face button).</summary>
public enum GamepadButton
{
    None,
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    LeftThumb,
    RightThumb,
}
