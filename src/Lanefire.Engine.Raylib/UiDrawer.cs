using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D view: world-space canvases projected through the camera (facing the screen,
/// sized by their distance), then the overlay canvases and last the overlay texts, as pictures, coloured
/// rectangles and letters in one batch. With the UI shader the batch is instanced and cuts rounded corners and pies per pixel; without it
/// the library's batch draws the same shapes cut into polygons.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private readonly CanvasRenderer _canvases;
    private readonly List<UiDrawItem> _items = [];
    private readonly TextPainter _painter;
    private readonly OverlayDrawer _overlay;
    private readonly SpriteTextures _sprites;
    private readonly World _world;
    private readonly UiShader _shader = new();
    private readonly IUiQuadSink _sink;

    public UiDrawer(TextPainter painter, SpriteTextures sprites, World world)
    {
        _painter = painter;
        _overlay = new OverlayDrawer(painter);
        _sprites = sprites;
        _world = world;
        _canvases = new CanvasRenderer(world);
        Instancing = _shader.IsUsable;
        _sink = Instancing ? new UiBatch(_shader) : new UiImmediate();
        if (!Instancing)
        {
            world.Log.Warning("The UI shader is not available on this graphics driver; rounded corners and pies are drawn without soft edges.");
        }
    }

    /// <summary>Whether the UI is drawn by the instanced UI shader.</summary>
    public bool Instancing { get; }

    /// <summary>Draw calls the last frame's UI took.</summary>
    public int DrawCalls => _sink.DrawCalls;

    public void Draw(int width, int height, Camera? camera)
    {
        _sink.Begin(width, height);
        if (camera is not null)
        {
            _canvases.CollectWorld(_items);
            for (var i = 0; i < _items.Count; i++)
            {
                if (Project(_items[i], camera, height) is { } item)
                {
                    Add(item, height, projected: true);
                }
            }
        }
        _canvases.Collect(_items);
        for (var i = 0; i < _items.Count; i++)
        {
            Add(_items[i], height, projected: false);
        }
        _items.Clear();
        _overlay.Draw(_world, width, height, _sink);
        _sink.End();
    }

    public void Dispose()
    {
        _sink.Dispose();
        _shader.Dispose();
    }

    /// <summary>A world-space item as an overlay item at its projected place, or null when behind the camera.</summary>
    private static UiDrawItem? Project(in UiDrawItem item, Camera camera, int height)
    {
        var local = item.LocalRect;
        var centre = Vector3.Transform(new Vector3(local.Center, 0f), item.LocalToWorld);
        var screen = camera.WorldToScreenPoint(centre);
        if (screen.Z <= camera.NearClip)
        {
            return null;
        }
        var unit = new Vector3(item.LocalToWorld.M11, item.LocalToWorld.M12, item.LocalToWorld.M13).Length();
        var pixels = camera.FocalLength(height) * unit / screen.Z;
        var size = new Vector2(local.Width, local.Height) * pixels;
        var rect = new UiRect(screen.X - (size.X * 0.5f), screen.Y - (size.Y * 0.5f), size.X, size.Y);
        return item with
        {
            Rect = rect,
            Pivot = new Vector2(screen.X, screen.Y),
            Rotation = 0f,
            FontSize = item.FontSize * pixels,
            CornerRadius = item.CornerRadius * pixels,
        };
    }

    private void Add(in UiDrawItem item, int height, bool projected)
    {
        if (item.Color.A <= 0f)
        {
            return;
        }
        if (item.Kind == UiDrawKind.Image)
        {
            if (UiQuad.FromImage(item, height, out var quad))
            {
                var texture = _sprites.IdFor(item.Sprite);
                _sink.Add(quad, texture == _sprites.Plain.Id ? 0u : texture);
            }
        }
        else if (item.Source is UiText { TextLength: > 0 } text)
        {
            AddText(item, text, height, projected);
        }
    }

    private void AddText(in UiDrawItem item, UiText text, int height, bool projected)
    {
        var size = Math.Max(6f, item.FontSize);
        // A canvas in the lane (a gate's number) changes size every frame as it nears: it reads from the
        // mipmapped atlas, as text in the 3D world does, where a size step of its own would be rasterised
        // in the middle of play, a hitch and a new atlas each time.
        var atlas = projected ? _painter.Font.World : _painter.Font.For(size);
        var spacing = _painter.Font.Spacing(size);
        // Read as characters: a text set from characters is never turned into a string per frame.
        var label = _painter.Label(item.Source, text.TextSpan);
        label.Measure(atlas, size, spacing);
        var pivot = WorldText.Pivot(item.Alignment);
        var block = TextPainter.BlockHeight(label, size);
        var rect = item.Rect;
        var top = height - (rect.Y + rect.Height);
        var topLeft = new Vector2(
            MathF.Round(rect.X + (pivot.X * (rect.Width - label.Width))),
            MathF.Round(top + ((1f - pivot.Y) * (rect.Height - block))));
        var (sin, cos) = MathF.SinCos(item.Rotation * (MathF.PI / 180f));
        var turn = new Vector4(item.Pivot.X, height - item.Pivot.Y, cos, -sin);
        var color = new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A);
        UiGlyphs.Add(_sink, label, atlas, topLeft, size, spacing, pivot.X, color, turn);
    }
}
