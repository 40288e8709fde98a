using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Raylib;

/// <summary>Draws the overlay texts over the 3D view with the game font.</summary>
internal sealed class OverlayDrawer(TextPainter painter)
{
    private static readonly Raylib_cs.Color ShadowColor = new(0, 0, 0, 160);

    public void Draw(World world, int width, int height)
    {
        var texts = world.ComponentsOfType(typeof(OverlayText));
        for (var i = 0; i < texts.Count; i++)
        {
            var text = (OverlayText)texts[i];
            if (!text.IsActiveAndEnabled || text.Text.Length == 0)
            {
                continue;
            }
            var size = Math.Max(8f, MathF.Round(text.Size * height));
            var font = painter.Font.For(size);
            var label = painter.Label(text, text.Text);
            var spacing = painter.Font.Spacing(size);
            label.Measure(font, size, spacing);
            var anchor = new Vector2(text.Anchor.X * width, (1f - text.Anchor.Y) * height);
            var topLeft = new Vector2(
                MathF.Round(anchor.X - (text.Pivot.X * label.Width)),
                MathF.Round(anchor.Y - ((1f - text.Pivot.Y) * TextPainter.BlockHeight(label, size))));
            if (text.Shadow)
            {
                var offset = MathF.Max(1f, MathF.Round(size / 16f));
                var shadow = ShadowColor with { A = (byte)(ShadowColor.A * Math.Clamp(text.Color.A, 0f, 1f)) };
                TextPainter.DrawLines(label, font, topLeft + new Vector2(offset), size, spacing, text.Pivot.X, shadow);
            }
            TextPainter.DrawLines(label, font, topLeft, size, spacing, text.Pivot.X, RaylibConvert.Color(text.Color));
        }
    }
}
