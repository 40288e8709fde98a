using System.Numerics;

namespace Lanefire.Engine.Input;

/// <summary>
/// One scripted action: a key or gamepad button held, a tap, a drag or the left stick held, starting at a
/// frame, in window pixels from the top left (the stick's X,Y in [-1, 1], y up).
/// </summary>
public sealed record InputScriptStep(int Frame, InputScriptAction Action, Key Key, Vector2 From, Vector2 To, int Frames)
{
    /// <summary>The gamepad button of a pad step.</summary>
    public GamepadButton Button { get; init; }

    /// <summary>The frame on which the step lets go: a drag after its moving frames, anything else after it was held.</summary>
    public int ReleaseFrame => Action == InputScriptAction.Drag ? Frame + Frames + 1 : Frame + Math.Max(Frames, 1);
}
