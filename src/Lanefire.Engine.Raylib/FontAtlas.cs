using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The game font rasterised at one pixel size, with a table from character to glyph and the glyphs' advances
/// for laying out letters. The library keeps advances as whole pixels of the size it rasterised at, which
/// at small sizes loses up to a pixel a letter and squeezes the text; so advances are taken from a large
/// rasterisation of the same characters when one is given, and scaled.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private readonly int[] _glyphOf;
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly bool _owned;

    public unsafe FontAtlas(Font font, bool owned, FontAtlas? metrics = null)
    {
        Font = font;
        _owned = owned;
        var source = metrics is not null && metrics.Font.GlyphCount == font.GlyphCount ? metrics.Font : font;
        _advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var advance = source.Glyphs[i].AdvanceX;
            _advance[i] = (advance != 0 ? advance : source.Recs[i].Width) / source.BaseSize;
        }
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            highest = Math.Max(highest, font.Glyphs[i].Value);
        }
        _glyphOf = new int[highest + 1];
        Array.Fill(_glyphOf, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphOf[font.Glyphs[i].Value] = i;
        }
        _fallback = '?' < _glyphOf.Length && _glyphOf['?'] >= 0 ? _glyphOf['?'] : 0;
    }

    public Font Font { get; }

    /// <summary>The pixel size the letters were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>The glyph for a character; the question mark's for one the font lacks.</summary>
    public int GlyphOf(int codepoint)
        => codepoint >= 0 && codepoint < _glyphOf.Length && _glyphOf[codepoint] >= 0 ? _glyphOf[codepoint] : _fallback;

    /// <summary>How far a glyph moves the pen at a letter size of <paramref name="size"/> pixels.</summary>
    public float Advance(int glyph, float size) => _advance[glyph] * size;

    public void Dispose()
    {
        if (_owned)
        {
            Rl.UnloadFont(Font);
        }
    }
}
