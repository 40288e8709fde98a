/*
 * Draw turns the world's enabled, non-empty overlay texts into glyph quads, sized and placed in
 * view pixels through the painter's labels and font atlases. It only adds to the sink, so the
 * caller must begin the sink beforehand and end it afterwards.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Raylib;

/// <summary>Lays the overlay texts over everything else with the game font, in the UI's batch.</summary>
internal sealed class OverlayDrawer(TextPainter painter)
{
    private static readonly Vector4 ShadowColor = new(0f, 0f, 0f, 160f / 255f);
    private static readonly Vector4 Upright = new(0f, 0f, 1f, 0f);

    public void Draw(World world, int width, int height, IUiQuadSink sink)
    {
        var texts = world.ComponentsOfType(typeof(OverlayText));
        for (var i = 0; i < texts.Count; i++)
        {
            var text = (OverlayText)texts[i];
            if (!text.IsActiveAndEnabled || text.Text.Length == 0)
            {
                continue;
            }
            // Text size is a fraction of the view's height: 0.05 of 720 gives 36 pixels. The floor
            // of 8 matches the font ladder's smallest step.
            var size = Math.Max(8f, MathF.Round(text.Size * height));
            var atlas = painter.Font.For(size);
            var label = painter.Label(text, text.Text);
            var spacing = painter.Font.Spacing(size);
            label.Measure(atlas, size, spacing);
            // Anchors count y upwards but pixels count down, so 0.9 of 720 becomes 72.
            var anchor = new Vector2(text.Anchor.X * width, (1f - text.Anchor.Y) * height);
            var topLeft = new Vector2(
                MathF.Round(anchor.X - (text.Pivot.X * label.Width)),
                MathF.Round(anchor.Y - ((1f - text.Pivot.Y) * TextPainter.BlockHeight(label, size))));
            var alpha = Math.Clamp(text.Color.A, 0f, 1f);
            if (text.Shadow)
            {
                var offset = MathF.Max(1f, MathF.Round(size / 16f));
                // Added before the text so it lies beneath, and scaled by the text's alpha so both
                // fade together.
                UiGlyphs.Add(sink, label, atlas, topLeft + new Vector2(offset), size, spacing, text.Pivot.X, ShadowColor with { W = ShadowColor.W * alpha }, Upright);
            }
            var color = new Vector4(text.Color.R, text.Color.G, text.Color.B, alpha);
            UiGlyphs.Add(sink, label, atlas, topLeft, size, spacing, text.Pivot.X, color, Upright);
        }
    }
}
