using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Sprite pictures by name, uploaded once when the window opens: the engine's own pictures, those of the
/// game's picture source and those drawn from its models, each replaced by <c>sprites/NAME.png</c> beside the
/// program when that file exists.
/// A name nobody paints is looked for as a file on first use; when that is missing too it is said once and
/// drawn as plain colour.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _folder;

    public SpriteTextures(Log log, ISpriteSource? pictures, string? folder = null)
    {
        _log = log;
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "sprites");
        Plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Add(new EngineSprites());
        if (pictures is not null)
        {
            Add(pictures);
        }
    }

    /// <summary>The window's plain white texture, drawn for no picture.</summary>
    public Texture2D Plain { get; }

    /// <summary>Pictures uploaded so far.</summary>
    public int Count => _textures.Count;

    /// <summary>The texture for a sprite name; the plain white texture for none or a missing one.</summary>
    public Texture2D For(string? name)
    {
        if (name is null)
        {
            return Plain;
        }
        if (!_textures.TryGetValue(name, out var texture))
        {
            texture = FromFile(name, warnWhenMissing: true) ?? default;
            _textures.Add(name, texture);
        }
        return texture.Id != 0 ? texture : Plain;
    }

    /// <summary>The texture id to bind for a sprite name.</summary>
    public uint IdFor(string? name) => For(name).Id;

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
            {
                Rl.UnloadTexture(texture);
            }
        }
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(SpriteImage picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>Uploads a source's pictures over any of the same names, each replaced by its file when there is one.</summary>
    public void Add(ISpriteSource source)
    {
        var names = source.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var texture = FromFile(name, warnWhenMissing: false) ?? (source.Paint(name) is { } picture ? Upload(picture) : default);
            if (_textures.Remove(name, out var replaced) && replaced.Id != 0)
            {
                Rl.UnloadTexture(replaced);
            }
            _textures.Add(name, texture);
        }
    }

    // Files go through the same clear-pixel fill as painted pictures, so a file saved with black in its clear
    // pixels shows no dark rim either.
    private unsafe Texture2D? FromFile(string name, bool warnWhenMissing)
    {
        var path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path))
        {
            if (warnWhenMissing)
            {
                _log.Warning($"No picture is painted for the sprite '{name}' and {path} is missing; it is drawn as plain colour.");
            }
            return null;
        }
        var image = Rl.LoadImage(path);
        if (image.Data == null)
        {
            _log.Warning($"The sprite picture {path} cannot be read; it is drawn as plain colour.");
            return default(Texture2D);
        }
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var picture = new SpriteImage(image.Width, image.Height, bytes);
        Rl.UnloadImage(image);
        return Upload(picture);
    }
}
