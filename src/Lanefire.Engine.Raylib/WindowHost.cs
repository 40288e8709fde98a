using Lanefire.Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable window: the game's portrait view is letterboxed into the window, drawn in
/// a lit 3D pass with the overlay on top, and fed by the mouse, the keyboard and an optional script. Each
/// frame goes through the engine's <see cref="FrameLoop"/>, as a headless run does.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly World _world;
    private readonly WindowRunOptions _options;
    private readonly FrameLoop _loop;
    private WindowRenderer? _renderer;

    /// <summary>Opens the window for a world.</summary>
    public WindowHost(World world, WindowRunOptions options)
    {
        _world = world;
        _options = options;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        var renderer = new WindowRenderer(world, options.Width / (float)options.Height);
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

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _renderer?.Scene.DrawCalls ?? 0;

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
        var scene = renderer.Scene;
        Stats = new FrameStats(Rl.GetFrameTime(), _loop.WorkSeconds, scene.DrawCalls, scene.Instances, scene.Particles);
        if (_options.Frames is int limit && FramesRun == limit && _options.ScreenshotPath is { } path)
        {
            renderer.SaveScreenshot(path);
        }
    }
}
