using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D view: overlay canvases as (turned) rectangles and texts with the game
/// font; world-space canvases projected through the camera, facing the screen, sized by their distance.
/// </summary>
internal sealed class UiDrawer(TextPainter painter, World world)
{
    private readonly CanvasRenderer _canvases = new(world);
    private readonly List<UiDrawItem> _items = [];

    public void Draw(int height, Camera? camera)
    {
        if (camera is not null)
        {
            _canvases.CollectWorld(_items);
            for (var i = 0; i < _items.Count; i++)
            {
                var projected = Project(_items[i], camera, height);
                if (projected is { } item)
                {
                    Draw(item, height);
                }
            }
        }
        _canvases.Collect(_items);
        for (var i = 0; i < _items.Count; i++)
        {
            Draw(_items[i], height);
        }
        _items.Clear();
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
        return item with { Rect = rect, Pivot = new Vector2(screen.X, screen.Y), Rotation = 0f, FontSize = item.FontSize * pixels };
    }

    private void Draw(in UiDrawItem item, int height)
    {
        if (item.Color.A <= 0f)
        {
            return;
        }
        if (item.Kind == UiDrawKind.Image)
        {
            DrawImage(item, height);
        }
        else if (item.Source is UiText { TextLength: > 0 } text)
        {
            DrawText(item, text, height);
        }
    }

    private static void DrawImage(in UiDrawItem item, int height)
    {
        var rect = item.FilledRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        // Screen space here is y down: the pivot becomes the rectangle's turning point and the angle turns sign.
        var origin = new Vector2(item.Pivot.X - rect.X, rect.Y + rect.Height - item.Pivot.Y);
        var at = new Rectangle(item.Pivot.X, height - item.Pivot.Y, rect.Width, rect.Height);
        Rl.DrawRectanglePro(at, origin, -item.Rotation, RaylibConvert.Color(item.Color));
    }

    private void DrawText(in UiDrawItem item, UiText text, int height)
    {
        var size = Math.Max(6f, item.FontSize);
        var font = painter.Font.For(size);
        var spacing = painter.Font.Spacing(size);
        var label = painter.Label(item.Source, text.TextSpan);
        label.Measure(font, size, spacing);
        var pivot = WorldText.Pivot(item.Alignment);
        var block = TextPainter.BlockHeight(label, size);
        var rect = item.Rect;
        var top = height - (rect.Y + rect.Height);
        var topLeft = new Vector2(
            MathF.Round(rect.X + (pivot.X * (rect.Width - label.Width))),
            MathF.Round(top + ((1f - pivot.Y) * (rect.Height - block))));
        TextPainter.DrawLines(label, font, topLeft, size, spacing, pivot.X, RaylibConvert.Color(item.Color));
    }
}
