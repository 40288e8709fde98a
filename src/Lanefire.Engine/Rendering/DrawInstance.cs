using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>One mesh to draw: where (game world matrix, row vectors), in which colour, flashed how much.</summary>
public struct DrawInstance
{
    /// <summary>The whole texture, untouched.</summary>
    public static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>Local to world, in the game's frame.</summary>
    public Matrix4x4 Model;

    /// <summary>Colour with alpha.</summary>
    public Color Color;

    /// <summary>0 draws the colour, 1 pure white.</summary>
    public float Flash;

    /// <summary>Ignores the light.</summary>
    public bool Unlit;

    /// <summary>The part of the texture shown: offset (x, y) and size (z, w) in texture units.</summary>
    public Vector4 Uv;
}
