using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Raylib;

/// <summary>Pictures already drawn, handed to the sprite textures like painted ones.</summary>
internal sealed class DrawnPictures : ISpriteSource
{
    private readonly Dictionary<string, SpriteImage> _pictures = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    /// <inheritdoc />
    public IReadOnlyList<string> Names => _names;

    /// <inheritdoc />
    public SpriteImage? Paint(string name) => _pictures.GetValueOrDefault(name);

    public void Add(string name, SpriteImage picture)
    {
        if (_pictures.TryAdd(name, picture))
        {
            _names.Add(name);
        }
    }
}
