using Lanefire.Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable window: the game's portrait view is letterboxed into the window, drawn in
/// a lit 3D pass with the overlay on top, and fed by the mouse, the keyboard and an optional script. Each
/// frame goes through the engine's <see cref="FrameLoop"/>, as a headless run does. F11 or Alt+Enter
/// switches to full screen and back.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly World _world;
    private readonly WindowRunOptions _options;
    private readonly FrameLoop _loop;
    private readonly FullScreenSwitch _screen;
    private WindowRenderer? _renderer;

    /// <summary>Opens the window for a world; throws when there is no display to open it on.</summary>
    public WindowHost(World world, WindowRunOptions options)
    {
        _world = world;
        _options = options;
        // The window library ends the process when it finds no display, so look first.
        if (DisplayProbe.Missing() is { } missing)
        {
            throw new InvalidOperationException("The window cannot open: " + missing + ".");
        }
        var width = options.Placement?.Width ?? options.Width;
        var height = options.Placement?.Height ?? options.Height;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        _screen = new FullScreenSwitch(width, height);
        if (options.Placement is { } placement)
        {
            _screen.Restore(placement);
        }
        var renderer = new WindowRenderer(world, options.ViewAspect, options.Pictures, options.ModelPictures);
        _renderer = renderer;
        // Made once: a lambda over the letterbox made per frame would allocate every frame.
        var input = new FrameInput(pixel => renderer.Box.ToScreen(pixel), new WindowDevices(renderer)) { Script = options.Script };
        IFrameTimeSource time = options.FixedFrameSeconds is float seconds ? new FixedFrameTime(seconds) : new MeasuredFrameTime();
        _loop = new FrameLoop(world, input, time, renderer);
    }

    /// <summary>Frames run so far.</summary>
    public int FramesRun => _loop.FramesRun;

    /// <summary>The frame loop every frame goes through.</summary>
    public FrameLoop Loop => _loop;

    /// <summary>Draw calls of the last frame, the 3D pass and the UI together.</summary>
    public int DrawCalls => _renderer is { } r ? r.Scene.DrawCalls + r.Ui.DrawCalls : 0;

    /// <summary>The window's size and place when not full screen, and whether it is full screen now.</summary>
    public WindowPlacement Placement => _screen.Placement;

    /// <summary>Meshes, sprites and particles drawn in the last frame.</summary>
    public int Instances => _renderer?.Scene.Instances ?? 0;

    /// <summary>What the last frame cost.</summary>
    public FrameStats Stats { get; private set; }

    /// <summary>Whether meshes are drawn instanced (false on drivers without it: one call per object).</summary>
    public bool Instancing => _renderer?.Scene.Instancing ?? false;

    /// <summary>Runs until the window closes, the world quits or the frame count is reached.</summary>
    public void Run()
    {
        while (!Rl.WindowShouldClose() && !_world.QuitRequested)
        {
            if (_options.Frames is int limit && FramesRun >= limit)
            {
                break;
            }
            RunFrame();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_renderer is null)
        {
            return;
        }
        _renderer.Dispose();
        _renderer = null;
        Rl.CloseWindow();
    }

    private void RunFrame()
    {
        var renderer = _renderer!;
        renderer.FitWindow();
        _loop.RunFrame();
        _screen.Update(_world.Input);
        var scene = renderer.Scene;
        Stats = new FrameStats(Rl.GetFrameTime(), _loop.WorkSeconds, DrawCalls, scene.Instances, scene.Particles);
        if (_options.Frames is int limit && FramesRun == limit && _options.ScreenshotPath is { } path)
        {
            renderer.SaveScreenshot(path);
        }
    }
}
