using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Hosting;

/// <summary>
/// Runs a world without a window: every frame lasts exactly <see cref="FrameSeconds"/>, input comes from a
/// script or from calls on this host, so a run is reproducible.
/// </summary>
public sealed class HeadlessHost
{
    // Made once: a method group passed per frame would allocate a delegate every frame.
    private readonly Func<Vector2, Vector2> _toScreen;

    /// <summary>Drives the world with frames of a fixed length.</summary>
    public HeadlessHost(World world, float frameSeconds = 1f / 60f, InputScript? script = null)
    {
        _toScreen = ToScreen;
        World = world;
        FrameSeconds = frameSeconds;
        Script = script ?? InputScript.Empty;
    }

    /// <summary>The world driven.</summary>
    public World World { get; }

    /// <summary>Length of every frame in seconds.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The scripted input applied before each frame.</summary>
    public InputScript Script { get; set; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs frames; stops early when the world asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            FramesRun++;
            Script.Apply(FramesRun, World.Input, _toScreen);
            World.Frame(FrameSeconds);
            World.FinishFrame();
        }
    }

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases the pointer at a window pixel (top-left origin).</summary>
    public void Tap(Vector2 windowPixel)
    {
        World.Input.SetPointer(ToScreen(windowPixel), true);
        Step();
        World.Input.SetPointer(ToScreen(windowPixel), false);
        Step();
    }

    /// <summary>Converts a window pixel (top-left origin) to a screen point (bottom-left origin).</summary>
    public Vector2 ToScreen(Vector2 windowPixel) => new(windowPixel.X, World.ScreenHeight - windowPixel.Y);
}
