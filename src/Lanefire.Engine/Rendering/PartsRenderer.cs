using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// Draws a figure of primitive parts with one material, each part at its own matrix relative to the object,
/// without a scene object per part: whatever poses the figure writes <see cref="Poses"/> (one function of its
/// own compact state), and the draw list places them at the object. A crowd of figures then moves no
/// transform per limb, and swapping the one material recolours every part, like a skinned mesh's.
/// </summary>
public sealed class PartsRenderer : Renderer
{
    private RenderPart[] _parts = [];
    private Matrix4x4[] _poses = [];

    /// <summary>The parts, in the order of <see cref="Poses"/>.</summary>
    public ReadOnlySpan<RenderPart> Parts => _parts;

    /// <summary>Each part's matrix relative to the object (row vectors, scale included), written by the figure's pose.</summary>
    public Span<Matrix4x4> Poses => _poses;

    /// <summary>Sets the parts; each stands at the object's origin until it is posed.</summary>
    public void SetParts(ReadOnlySpan<RenderPart> parts)
    {
        _parts = parts.ToArray();
        _poses = new Matrix4x4[parts.Length];
        Array.Fill(_poses, Matrix4x4.Identity);
    }

    /// <summary>Where a part is drawn in the world: its pose followed by the object's transform.</summary>
    public Matrix4x4 PartToWorld(int index) => _poses[index] * Transform.LocalToWorld;
}
