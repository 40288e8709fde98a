using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Hosting;

/// <summary>
/// Runs a world without a window: every frame lasts exactly <see cref="FrameSeconds"/>, input comes from a
/// script or from calls on this host, so a run is reproducible. Frames go through the same
/// <see cref="FrameLoop"/> as a window's, drawing included when a renderer is given.
/// </summary>
public sealed class HeadlessHost
{
    private readonly FixedFrameTime _time;
    private readonly FrameInput _input;
    private readonly FrameLoop _loop;

    /// <summary>Drives the world with frames of a fixed length.</summary>
    public HeadlessHost(World world, float frameSeconds = 1f / 60f, InputScript? script = null, IFrameRenderer? renderer = null)
    {
        World = world;
        _time = new FixedFrameTime(frameSeconds);
        // Made once: a method group passed per frame would allocate a delegate every frame.
        _input = new FrameInput(ToScreen) { Script = script ?? InputScript.Empty };
        _loop = new FrameLoop(world, _input, _time, renderer);
    }

    /// <summary>The world driven.</summary>
    public World World { get; }

    /// <summary>Length of every frame in seconds.</summary>
    public float FrameSeconds
    {
        get => _time.Seconds;
        set => _time.Seconds = value;
    }

    /// <summary>The scripted input applied before each frame.</summary>
    public InputScript Script
    {
        get => _input.Script;
        set => _input.Script = value;
    }

    /// <summary>Frames run so far.</summary>
    public int FramesRun => _loop.FramesRun;

    /// <summary>The frame loop every frame goes through.</summary>
    public FrameLoop Loop => _loop;

    /// <summary>Runs frames; stops early when the world asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            _loop.RunFrame();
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
