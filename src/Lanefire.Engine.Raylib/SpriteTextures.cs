using Lanefire.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Sprite pictures by name, loaded on first use from <c>sprites/NAME.png</c> beside the program; the round
/// particle dot is made here unless a file replaces it. A missing picture is said once and drawn as plain colour.
/// </summary>
internal sealed class SpriteTextures(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "sprites");

    /// <summary>The texture to bind for a sprite name; the plain white texture for none or a missing one.</summary>
    public uint IdFor(string? name)
    {
        if (name is null)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (!_textures.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            _textures.Add(name, texture);
        }
        return texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault();
    }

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

    private Texture2D Load(string name)
    {
        var path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path) && name == Rendering.ParticleSystem.RoundSprite)
        {
            return RoundDot();
        }
        if (!File.Exists(path))
        {
            log.Warning($"The sprite picture {path} is missing; it is drawn as plain colour.");
            return default;
        }
        var texture = Rl.LoadTexture(path);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // White in the middle fading to clear at the rim, for particles.
    private static Texture2D RoundDot()
    {
        var image = Rl.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
