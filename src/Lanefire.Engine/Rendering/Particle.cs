using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves, how old it is.</summary>
public struct Particle
{
    /// <summary>Position in the simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in the simulation space, units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size given at birth.</summary>
    public float StartSize;

    /// <summary>Colour given at birth.</summary>
    public Color StartColor;

    /// <summary>Current size: the start size times the size over life.</summary>
    public float Size;

    /// <summary>Current colour: the start colour times the colour over life.</summary>
    public Color Color;

    /// <summary>Age as a fraction of the lifetime.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
