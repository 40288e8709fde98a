/*
 * Keeps one label's text together with the line widths needed to align it. The text is set through
 * Utf8 first, then one of the Measure methods fills the widths, and only then do Width and
 * LineWidth match the text. Both Measure methods share the same stored version, texture, size and
 * spacing, and return early while all four are unchanged.
 */
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>A label's UTF-8 lines with their widths measured in one font and size, measured again only on change.</summary>
internal sealed class TextLabel
{
    /// <summary>
    /// Grows but never shrinks, so entries from LineCount on may be left over from a longer text.
    /// </summary>
    private float[] _widths = new float[4];
    private int _measuredVersion = -1;
    private uint _measuredTexture;
    private float _measuredSize;
    private float _measuredSpacing;

    public Utf8Label Utf8 { get; } = new();

    /// <summary>Frame the label was last asked for, so labels of vanished owners can be dropped.</summary>
    public int LastUsed { get; set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public int LineCount => Utf8.LineCount;

    public float LineWidth(int line) => _widths[line];

    public unsafe void Measure(Font font, float size, float spacing)
    {
        if (_measuredVersion == Utf8.Version && _measuredTexture == font.Texture.Id && _measuredSize == size && _measuredSpacing == spacing)
        {
            return;
        }
        if (_widths.Length < Utf8.LineCount)
        {
            _widths = new float[Utf8.LineCount];
        }
        Width = 0f;
        for (var i = 0; i < Utf8.LineCount; i++)
        {
            // The native call reads up to a zero byte, hence the line with its terminator, pinned
            // so that it cannot move during the call.
            fixed (byte* line = Utf8.LineWithTerminator(i))
            {
                _widths[i] = Rl.MeasureTextEx(font, (sbyte*)line, size, spacing).X;
            }
            Width = Math.Max(Width, _widths[i]);
        }
        _measuredVersion = Utf8.Version;
        _measuredTexture = font.Texture.Id;
        _measuredSize = size;
        _measuredSpacing = spacing;
    }

    /// <summary>Measures the lines with an atlas' precise advances, as <see cref="UiGlyphs"/> lays them out.</summary>
    public void Measure(FontAtlas atlas, float size, float spacing)
    {
        if (_measuredVersion == Utf8.Version && _measuredTexture == atlas.Font.Texture.Id && _measuredSize == size && _measuredSpacing == spacing)
        {
            return;
        }
        if (_widths.Length < Utf8.LineCount)
        {
            _widths = new float[Utf8.LineCount];
        }
        Width = 0f;
        for (var i = 0; i < Utf8.LineCount; i++)
        {
            var bytes = Utf8.Line(i);
            var width = 0f;
            var letters = 0;
            var at = 0;
            while (at < bytes.Length)
            {
                // NextCodepoint moves the position past a whole character, so letters counts
                // characters and not bytes.
                width += atlas.Advance(atlas.GlyphOf(UiGlyphs.NextCodepoint(bytes, ref at)), size);
                letters++;
            }
            // Spacing goes only between letters: 5 letters at spacing 2 add 8. The clamp keeps an
            // empty line at 0 instead of minus one spacing.
            _widths[i] = width + (Math.Max(letters - 1, 0) * spacing);
            Width = Math.Max(Width, _widths[i]);
        }
        _measuredVersion = Utf8.Version;
        _measuredTexture = atlas.Font.Texture.Id;
        _measuredSize = size;
        _measuredSpacing = spacing;
    }

    public void Reset()
    {
        Utf8.Set(string.Empty);
        // Forgets the measurement, so the next owner of a recycled label measures afresh.
        _measuredVersion = -1;
    }
}
