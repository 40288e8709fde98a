using System.Numerics;
using Lanefire.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>Draws the overlay texts over the 3D view.</summary>
internal static class OverlayDrawer
{
    public static void Draw(World world, int width, int height)
    {
        var texts = world.ComponentsOfType(typeof(OverlayText));
        for (var i = 0; i < texts.Count; i++)
        {
            var text = (OverlayText)texts[i];
            if (!text.IsActiveAndEnabled || text.Text.Length == 0)
            {
                continue;
            }
            var size = Math.Max(8, (int)(text.Size * height));
            var textWidth = Rl.MeasureText(text.Text, size);
            var anchor = new Vector2(text.Anchor.X * width, (1f - text.Anchor.Y) * height);
            var x = (int)(anchor.X - (text.Pivot.X * textWidth));
            var y = (int)(anchor.Y - ((1f - text.Pivot.Y) * size));
            if (text.Shadow)
            {
                Rl.DrawText(text.Text, x + 2, y + 2, size, new Raylib_cs.Color(0, 0, 0, 160));
            }
            Rl.DrawText(text.Text, x, y, size, RaylibConvert.Color(text.Color));
        }
    }
}
