using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Ui;

/// <summary>
/// The game's UI pictures, painted from code at start-up: flat game icons drawn on a 100-unit grid (y down)
/// and painted at <see cref="Size"/> pixels square. Most are white so an image's colour tints them; the coin
/// and the pointing hand carry their own colours.
/// </summary>
public sealed partial class Icons : ISpriteSource
{
    /// <summary>Pixels across (and down) every picture.</summary>
    public const int Size = 256;

    private const float Units = 100f;

    private static readonly Color White = Color.White;
    private static readonly Vector2 Middle = new(50f);

    private readonly Dictionary<string, Action<SpriteCanvas>> _painters;
    private readonly string[] _names;

    /// <summary>Every picture named in <see cref="SpriteNames"/>.</summary>
    public Icons()
    {
        _painters = new Dictionary<string, Action<SpriteCanvas>>(StringComparer.Ordinal)
        {
            [SpriteNames.Coin] = Coin,
            [SpriteNames.Gear] = Gear,
            [SpriteNames.Pause] = Pause,
            [SpriteNames.Play] = Play,
            [SpriteNames.Lock] = Lock,
            [SpriteNames.Ad] = Ad,
            [SpriteNames.Hand] = Hand,
            [SpriteNames.ArrowLeft] = ArrowLeft,
            [SpriteNames.ArrowRight] = ArrowRight,
            [SpriteNames.ArrowUp] = ArrowUp,
            [SpriteNames.Close] = Close,
            [SpriteNames.Check] = Check,
            [SpriteNames.Home] = Home,
            [SpriteNames.Restart] = Restart,
            [SpriteNames.Shop] = Shop,
            [SpriteNames.Star] = Star,
            [SpriteNames.SoundOn] = SoundOn,
            [SpriteNames.SoundOff] = SoundOff,
            [SpriteNames.MusicOn] = MusicOn,
            [SpriteNames.MusicOff] = MusicOff,
            [SpriteNames.VibrationOn] = VibrationOn,
            [SpriteNames.VibrationOff] = VibrationOff,
            [SpriteNames.Circle] = Circle,
            [SpriteNames.Skull] = Skull,
            [SpriteNames.Trophy] = Trophy,
            [SpriteNames.ManPower] = ManPower,
            [SpriteNames.Income] = Income,
            [SpriteNames.FireRate] = FireRate,
            [SpriteNames.FireDamage] = FireDamage,
        };
        _names = [.. _painters.Keys];
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Names => _names;

    /// <inheritdoc />
    public SpriteImage? Paint(string name)
    {
        if (!_painters.TryGetValue(name, out var paint))
        {
            return null;
        }
        var canvas = new SpriteCanvas(Size, Size, Units);
        paint(canvas);
        return canvas.ToImage();
    }

    /// <summary>A five-pointed star, point up.</summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var radians = i * MathF.PI / 5f;
            points[i] = centre + new Vector2(MathF.Sin(radians) * radius, -MathF.Cos(radians) * radius);
        }
        return points;
    }

    /// <summary>The point at a clock angle (0 up, 90 right) on a circle.</summary>
    private static Vector2 OnClock(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Sin(radians) * radius, -MathF.Cos(radians) * radius);
    }

    /// <summary>A bold slash from top left to bottom right with a clear gap cut around it, for the "off" pictures.</summary>
    private static void Slash(SpriteCanvas canvas)
    {
        canvas.Erasing = true;
        canvas.Line(new Vector2(14f, 14f), new Vector2(86f, 86f), 20f, White);
        canvas.Erasing = false;
        canvas.Line(new Vector2(16f, 16f), new Vector2(84f, 84f), 8f, White);
    }
}
