using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>Draws the overlay canvases over the 3D view: images as (turned) rectangles, texts with the game font.</summary>
internal sealed class UiDrawer(TextPainter painter, World world)
{
    private readonly CanvasRenderer _canvases = new(world);
    private readonly List<UiDrawItem> _items = [];

    public void Draw(int height)
    {
        _canvases.Collect(_items);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Color.A <= 0f)
            {
                continue;
            }
            if (item.Kind == UiDrawKind.Image)
            {
                DrawImage(item, height);
            }
            else if (!string.IsNullOrEmpty(item.Text))
            {
                DrawText(item, height);
            }
        }
        _items.Clear();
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

    private void DrawText(in UiDrawItem item, int height)
    {
        var size = Math.Max(6f, item.FontSize);
        var font = painter.Font.For(size);
        var spacing = painter.Font.Spacing(size);
        var label = painter.Label(item.Source, item.Text!);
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
