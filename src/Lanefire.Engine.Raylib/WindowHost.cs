using System.Diagnostics;
using System.Numerics;
using Lanefire.Engine.Input;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable window: the game's portrait view is letterboxed into the window, drawn in
/// a lit 3D pass with the overlay on top, and fed by the mouse, the keyboard and an optional script.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly World _world;
    private readonly WindowRunOptions _options;
    private readonly float _aspect;
    private readonly Func<Vector2, Vector2> _toScreen;
    private TextPainter? _painter;
    private SceneDrawer? _drawer;
    private OverlayDrawer? _overlay;
    private UiDrawer? _ui;
    private RenderTexture2D _target;
    private Letterbox _box;

    /// <summary>Opens the window for a world.</summary>
    public WindowHost(World world, WindowRunOptions options)
    {
        _world = world;
        _options = options;
        _aspect = options.Width / (float)options.Height;
        // Made once: a method group of the letterbox struct would box it and make a delegate every frame.
        _toScreen = pixel => _box.ToScreen(pixel);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        _painter = new TextPainter(world.Log);
        _drawer = new SceneDrawer(_painter, world.Log);
        _overlay = new OverlayDrawer(_painter);
        _ui = new UiDrawer(_painter, world);
        Resize();
    }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _drawer?.DrawCalls ?? 0;

    /// <summary>What the last frame cost.</summary>
    public FrameStats Stats { get; private set; }

    /// <summary>Whether meshes are drawn instanced (false on drivers without it: one call per object).</summary>
    public bool Instancing => _drawer?.Instancing ?? false;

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
        if (_drawer is null)
        {
            return;
        }
        Rl.UnloadRenderTexture(_target);
        _drawer.Dispose();
        _drawer = null;
        _painter?.Dispose();
        _painter = null;
        Rl.CloseWindow();
    }

    private void RunFrame()
    {
        if (Rl.IsWindowResized())
        {
            Resize();
        }
        FramesRun++;
        var started = Stopwatch.GetTimestamp();
        ReadInput();
        _world.Frame(_options.FixedFrameSeconds ?? Rl.GetFrameTime());
        Render();
        var work = Stopwatch.GetElapsedTime(started);
        // Presenting waits out the rest of the frame at the target rate, so it is left out of the work.
        Rl.EndDrawing();
        var finishing = Stopwatch.GetTimestamp();
        _world.FinishFrame();
        work += Stopwatch.GetElapsedTime(finishing);
        var drawer = _drawer!;
        Stats = new FrameStats(Rl.GetFrameTime(), (float)work.TotalSeconds, drawer.DrawCalls, drawer.Instances, drawer.Particles);
        if (_options.Frames is int limit && FramesRun == limit && _options.ScreenshotPath is { } path)
        {
            SaveScreenshot(path);
        }
    }

    private void ReadInput()
    {
        var input = _world.Input;
        foreach (var key in Keys)
        {
            if (key != Key.None)
            {
                input.SetKey(key, Rl.IsKeyDown(RaylibConvert.KeyOf(key)));
            }
        }
        input.SetPointer(_box.ToScreen(Rl.GetMousePosition()), Rl.IsMouseButtonDown(MouseButton.Left));
        // The script runs after the real devices so scripted runs are not disturbed by a stray mouse.
        _options.Script.Apply(FramesRun, input, _toScreen);
    }

    // Draws the frame and leaves it open: the caller presents it, so the wait that follows is not timed as work.
    private void Render()
    {
        var camera = Camera.MainOf(_world);
        _painter!.BeginFrame();
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(RaylibConvert.Color(camera?.Background ?? Rendering.Color.Black));
        if (camera is not null)
        {
            _drawer!.Draw(_world, camera);
        }
        _ui!.Draw(_box.Height, camera);
        _overlay!.Draw(_world, _box.Width, _box.Height);
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var destination = new Rectangle(_box.X, _box.Y, _box.Width, _box.Height);
        Rl.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private void Resize()
    {
        _box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), _aspect);
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
        }
        _target = Rl.LoadRenderTexture(_box.Width, _box.Height);
        _world.ScreenWidth = _box.Width;
        _world.ScreenHeight = _box.Height;
    }

    private void SaveScreenshot(string path)
    {
        var image = Rl.LoadImageFromTexture(_target.Texture);
        Rl.ImageFlipVertical(ref image);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }
        if (!Rl.ExportImage(image, path))
        {
            _world.Log.Error("Could not save the screenshot to " + path);
        }
        else
        {
            _world.Log.Info("Screenshot saved to " + path);
        }
        Rl.UnloadImage(image);
    }
}
