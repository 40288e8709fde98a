using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws world texts inside the 3D pass: the letters of the large world atlas are laid out in text space
/// (pixels, y down) and carried into the world by a transform that scales a line to the text's size and flips
/// it when seen from behind.
/// </summary>
internal sealed class WorldTextDrawer(TextPainter painter)
{
    /// <summary>Draws the texts; returns how many were drawn.</summary>
    public unsafe int Draw(IReadOnlyList<WorldText> texts, Vector3 eye)
    {
        var font = painter.Font.World.Font;
        float size = font.BaseSize;
        var spacing = painter.Font.Spacing(size);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            var label = painter.Label(text, text.Text);
            label.Measure(font, size, spacing);
            var pivot = WorldText.Pivot(text.Alignment);
            var origin = new Vector3(pivot.X * label.Width, (1f - pivot.Y) * TextPainter.BlockHeight(label, size), 0f);
            var unitsPerPixel = text.FontSize / size;
            var letters = Matrix4x4.CreateTranslation(-origin) * Matrix4x4.CreateScale(unitsPerPixel, -unitsPerPixel, 1f);
            var window = RaylibConvert.InstanceModel(letters * text.ReadingMatrix(eye));
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&window);
            TextPainter.DrawLines(label, font, Vector2.Zero, size, spacing, pivot.X, RaylibConvert.Color(text.Color));
            Rlgl.PopMatrix();
        }
        return texts.Count;
    }
}
