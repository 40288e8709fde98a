using Lanefire.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The game's typeface loaded once at a few sizes, each atlas mipmapped so smaller text stays smooth; text
/// is drawn from the smallest size at least as big as asked. Without the font file the window's built-in font
/// stands in, with one log line.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>The bundled font, relative to the program's folder.</summary>
    public const string RelativePath = "fonts/FredokaOne-Regular.ttf";

    private static readonly int[] Sizes = [24, 36, 54, 80, 120];

    private readonly Font[] _fonts;
    private readonly bool _loaded;

    public GameFont(Log log, string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            log.Warning($"The font {path} is missing; text is drawn with the built-in font.");
            _fonts = [Rl.GetFontDefault()];
            return;
        }
        var codepoints = Codepoints();
        _fonts = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            _fonts[i] = Rl.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Rl.GenTextureMipmaps(ref _fonts[i].Texture);
            Rl.SetTextureFilter(_fonts[i].Texture, TextureFilter.Trilinear);
        }
        _loaded = true;
    }

    /// <summary>Whether the bundled font is in use.</summary>
    public bool IsBundled => _loaded;

    /// <summary>Extra room between letters: the built-in font needs a tenth of the size, the bundled one none.</summary>
    public float Spacing(float size) => _loaded ? 0f : size / 10f;

    /// <summary>The biggest size, for text whose size on screen changes with distance.</summary>
    public Font Largest => _fonts[^1];

    /// <summary>The font to draw letters of this many pixels with.</summary>
    public Font For(float pixelSize)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].BaseSize >= pixelSize)
            {
                return _fonts[i];
            }
        }
        return _fonts[^1];
    }

    public void Dispose()
    {
        if (!_loaded)
        {
            return;
        }
        foreach (var font in _fonts)
        {
            Rl.UnloadFont(font);
        }
    }

    // Printable ASCII, Latin-1 and the punctuation the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return [.. list];
    }
}
