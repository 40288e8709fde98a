using System.Numerics;
using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Lays a measured label out as one rectangle per letter, the way the window library draws text, so texts go
/// into the same batch as the pictures around them. Unturned letters sit on whole pixels; the pen moves by the
/// atlas' precise advances, so the rounding does not add up along a line.
/// </summary>
internal static class UiGlyphs
{
    /// <summary>Adds the label's letters with the block's top-left at <paramref name="topLeft"/> (view pixels, y down).</summary>
    public static unsafe void Add(IUiQuadSink sink, TextLabel label, FontAtlas atlas, Vector2 topLeft, float size, float spacing, float align, in Vector4 color, in Vector4 turn)
    {
        var font = atlas.Font;
        var scale = size / font.BaseSize;
        var padding = font.GlyphPadding;
        var texture = new Vector2(font.Texture.Width, font.Texture.Height);
        var snap = turn.W == 0f && turn.Z > 0f;
        var advance = size * TextPainter.LineSpacing;
        for (var line = 0; line < label.LineCount; line++)
        {
            var x = topLeft.X + ((label.Width - label.LineWidth(line)) * align);
            var y = topLeft.Y + (line * advance);
            var bytes = label.Utf8.Line(line);
            var at = 0;
            while (at < bytes.Length)
            {
                var codepoint = NextCodepoint(bytes, ref at);
                var index = atlas.GlyphOf(codepoint);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (codepoint != ' ' && codepoint != '\t')
                {
                    var left = x + ((glyph.OffsetX - padding) * scale);
                    var top = y + ((glyph.OffsetY - padding) * scale);
                    if (snap)
                    {
                        left = MathF.Round(left);
                        top = MathF.Round(top);
                    }
                    var source = new Vector4(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                    var quad = new UiQuad
                    {
                        Box = new Vector4(left, top, source.Z * scale, source.W * scale),
                        Turn = turn,
                        Part = new Vector4(0f, 0f, 1f, 1f),
                        Uv = new Vector4(source.X / texture.X, source.Y / texture.Y, source.Z / texture.X, source.W / texture.Y),
                        Color = color,
                        Shape = new Vector4(0f, UiQuad.NoPie, 0f, 1f),
                    };
                    sink.Add(quad, font.Texture.Id);
                }
                x += atlas.Advance(index, size) + spacing;
            }
        }
    }

    /// <summary>Reads one character of UTF-8 as the labels hold it; a broken sequence reads as the replacement character.</summary>
    public static int NextCodepoint(ReadOnlySpan<byte> bytes, ref int at)
    {
        int first = bytes[at++];
        if (first < 0x80)
        {
            return first;
        }
        var extra = first >= 0xF0 ? 3 : first >= 0xE0 ? 2 : first >= 0xC0 ? 1 : -1;
        if (extra < 0 || at + extra > bytes.Length)
        {
            return 0xFFFD;
        }
        var codepoint = first & (0x3F >> extra);
        for (var i = 0; i < extra; i++)
        {
            codepoint = (codepoint << 6) | (bytes[at++] & 0x3F);
        }
        return codepoint;
    }
}
