using Lanefire.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The game's typeface. Screen text is drawn from an atlas rasterised at (nearly) its pixel size, so letters
/// stay crisp at any window size: sizes are kept on a ladder (every pixel up to 24, then steps of at most a
/// twelfth) and each step is rasterised the first time it is asked for. Text in the 3D world is drawn from one
/// large mipmapped atlas. Without the font file the window's built-in font stands in, with one log line.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>The bundled font, relative to the program's folder.</summary>
    public const string RelativePath = "fonts/FredokaOne-Regular.ttf";

    private const int WorldSize = 120;

    private static readonly int[] Ladder = BuildLadder();

    private readonly string? _path;
    private readonly int[] _codepoints = Codepoints();
    private readonly FontAtlas?[] _screen = new FontAtlas?[Ladder.Length];
    private readonly FontAtlas? _builtIn;

    public GameFont(Log log, string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            log.Warning($"The font {path} is missing; text is drawn with the built-in font.");
            _builtIn = new FontAtlas(Rl.GetFontDefault(), owned: false);
            World = _builtIn;
            return;
        }
        _path = path;
        var world = Load(WorldSize);
        Rl.GenTextureMipmaps(ref world.Texture);
        Rl.SetTextureFilter(world.Texture, TextureFilter.Trilinear);
        World = new FontAtlas(world, owned: true);
    }

    /// <summary>Whether the bundled font is in use.</summary>
    public bool IsBundled => _path is not null;

    /// <summary>The large mipmapped atlas for text whose size on screen changes with distance.</summary>
    public FontAtlas World { get; }

    /// <summary>Extra room between letters: the built-in font needs a tenth of the size, the bundled one none.</summary>
    public float Spacing(float size) => IsBundled ? 0f : size / 10f;

    /// <summary>The atlas to draw letters of this many pixels with: the first ladder step not smaller, loaded on first use.</summary>
    public FontAtlas For(float pixelSize)
    {
        if (_builtIn is not null)
        {
            return _builtIn;
        }
        var step = Step(pixelSize);
        if (_screen[step] is not { } atlas)
        {
            var font = Load(Ladder[step]);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlas = new FontAtlas(font, owned: true, metrics: World);
            _screen[step] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        World.Dispose();
        foreach (var atlas in _screen)
        {
            atlas?.Dispose();
        }
    }

    /// <summary>The ladder step for a pixel size: sizes within half a pixel above a step use it.</summary>
    private static int Step(float pixelSize)
    {
        var wanted = pixelSize - 0.5f;
        for (var i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= wanted)
            {
                return i;
            }
        }
        return Ladder.Length - 1;
    }

    private static int[] BuildLadder()
    {
        var sizes = new List<int>();
        for (var size = 8; size <= 256; size += size < 24 ? 1 : size < 48 ? 2 : size < 96 ? 4 : size < 192 ? 8 : 16)
        {
            sizes.Add(size);
        }
        return [.. sizes];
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

    private Font Load(int size) => Rl.LoadFontEx(_path!, size, _codepoints, _codepoints.Length);
}
