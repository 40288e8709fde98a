using System.Numerics;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws a world into the open window: the lit 3D pass, then the canvases and overlay texts go into a texture of
/// the game's view, which is letterboxed into the window and presented. The view keeps the game's portrait
/// aspect whatever the window's shape, so the camera and the canvas scale follow the view, not the window.
/// </summary>
internal sealed class WindowRenderer : IFrameRenderer, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly World _world;
    private readonly float _aspect;
    private readonly TextPainter _painter;
    private readonly SceneDrawer _drawer;
    private readonly UiDrawer _ui;
    private readonly SpriteTextures _sprites;
    private RenderTexture2D _target;

    /// <summary>Sets up drawing for a world with the game's pictures, painted and drawn from models; the window must be open.</summary>
    public WindowRenderer(World world, float aspect, ISpriteSource? pictures, IModelPictureSource? models = null)
    {
        _world = world;
        _aspect = aspect;
        _painter = new TextPainter(world.Log);
        _sprites = new SpriteTextures(world.Log, pictures);
        _drawer = new SceneDrawer(_painter, _sprites, world.Log);
        if (models is not null)
        {
            _sprites.Add(ModelPictures.Draw(models, _drawer, world.Log));
        }
        _ui = new UiDrawer(_painter, _sprites, world);
        Resize();
    }

    /// <summary>Where the game's view sits in the window.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The 3D pass's counts of the last frame.</summary>
    public SceneDrawer Scene => _drawer;

    /// <summary>The UI pass of the last frame.</summary>
    public UiDrawer Ui => _ui;

    /// <summary>Fits the view to the window again when the window changed size.</summary>
    public void FitWindow()
    {
        if (Rl.IsWindowResized())
        {
            Resize();
        }
    }

    /// <inheritdoc />
    public void Draw(World world)
    {
        var camera = Camera.MainOf(world);
        _painter.BeginFrame();
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(RaylibConvert.Color(camera?.Background ?? Rendering.Color.Black));
        if (camera is not null)
        {
            _drawer.Draw(world, camera);
        }
        _ui.Draw(Box.Width, Box.Height, camera);
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var destination = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);
        // Copied, not blended: the view's alpha is whatever the blending left there, and blending it over the
        // black bars would darken every soft edge. The copy goes out with the frame in Present.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.Custom);
        Rl.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <inheritdoc />
    public void Present()
    {
        Rl.EndBlendMode();
        Rl.EndDrawing();
    }

    /// <summary>Saves the game's view of the last frame as a PNG and says so in the log.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Rl.LoadImageFromTexture(_target.Texture);
        Rl.ImageFlipVertical(ref image);
        // The window shows the view opaque; so does the picture.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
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

    /// <inheritdoc />
    public void Dispose()
    {
        Rl.UnloadRenderTexture(_target);
        _ui.Dispose();
        _drawer.Dispose();
        _sprites.Dispose();
        _painter.Dispose();
    }

    private void Resize()
    {
        Box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), _aspect);
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
        }
        _target = Rl.LoadRenderTexture(Box.Width, Box.Height);
        _world.ScreenWidth = Box.Width;
        _world.ScreenHeight = Box.Height;
    }
}
