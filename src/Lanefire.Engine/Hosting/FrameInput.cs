using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Hosting;

/// <summary>
/// A frame's raw input: the real devices first, if there are any, then the script, so a scripted run is not
/// disturbed by a stray mouse. <paramref name="toScreen"/> turns a window pixel (top-left origin) into a
/// screen point of the game's view (bottom-left origin) for the script's taps and drags.
/// </summary>
public sealed class FrameInput(Func<Vector2, Vector2> toScreen, IInputDevices? devices = null)
{
    /// <summary>The scripted input applied after the devices.</summary>
    public InputScript Script { get; set; } = InputScript.Empty;

    /// <summary>Sets the raw input of a frame (frames count from 1).</summary>
    public void Read(int frame, InputState input)
    {
        devices?.Read(input);
        Script.Apply(frame, input, toScreen);
    }
}
