using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Guns;

/// <summary>
/// The pictures of the sixteen guns, drawn from their models when the window opens: each gun seen from its right
/// side, a little from above and from behind, muzzle to the right, lit from the upper left. The pictures are
/// twice as wide as tall, as the shop's picture boxes are, and every gun is framed to its own size.
/// </summary>
public sealed class GunPictures : IModelPictureSource
{
    /// <summary>Pixels across a gun picture.</summary>
    public const int PictureWidth = 256;

    /// <summary>Pixels down a gun picture.</summary>
    public const int PictureHeight = 128;

    private static readonly Quaternion View = Angles.LookRotation(new Vector3(-1f, -0.42f, -0.3f), Vector3.UnitY);

    private readonly Dictionary<string, GunType> _guns = new(StringComparer.Ordinal);
    private readonly string[] _names;

    /// <summary>One picture for every gun, named as <see cref="SpriteNames.Gun"/> names it.</summary>
    public GunPictures()
    {
        var guns = Enum.GetValues<GunType>();
        _names = new string[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            _names[i] = SpriteNames.Gun(guns[i]);
            _guns.Add(_names[i], guns[i]);
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Names => _names;

    /// <inheritdoc />
    public int Width => PictureWidth;

    /// <inheritdoc />
    public int Height => PictureHeight;

    /// <inheritdoc />
    public PictureLook Look { get; } = new()
    {
        View = View,
        FieldOfView = 18f,
        Margin = 0.05f,
        // From over the viewer's left shoulder: tops and the seen side bright, the far side in shade.
        LightDirection = Vector3.Normalize(Vector3.Transform(new Vector3(0.4f, -0.65f, 0.65f), View)),
        LightColor = new Color(0.75f, 0.73f, 0.7f),
        Ambient = new Color(0.52f, 0.53f, 0.58f),
    };

    /// <inheritdoc />
    public bool Build(string name, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!_guns.TryGetValue(name, out var gun))
        {
            return false;
        }
        GunModels.Build(root, gun);
        return true;
    }
}
