using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>The pictures the engine itself needs: the soft round dot of particles and glowing bullets.</summary>
public sealed class EngineSprites : ISpriteSource
{
    /// <summary>Pixels across the round dot.</summary>
    public const int RoundSize = 64;

    private static readonly string[] AllNames = [ParticleSystem.RoundSprite];

    /// <inheritdoc />
    public IReadOnlyList<string> Names => AllNames;

    /// <inheritdoc />
    public SpriteImage? Paint(string name) => name == ParticleSystem.RoundSprite ? RoundDot() : null;

    // Solid white out to a third of the radius, fading to clear at the rim.
    private static SpriteImage RoundDot()
    {
        var canvas = new SpriteCanvas(RoundSize, RoundSize, RoundSize);
        var half = RoundSize * 0.5f;
        canvas.RadialGradient(new Vector2(half), half * 0.35f, half, Color.White, Color.White.WithAlpha(0f));
        return canvas.ToImage();
    }
}
