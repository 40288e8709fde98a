using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// Draws a figure of primitive parts with one material, each part at its own matrix relative to the object,
/// without a scene object per part. Whatever poses the figure keeps its own compact state, says when it
/// changed, and writes the parts' matrices from it only when they are read: a frame that is not drawn (a
/// headless run) computes none, a drawn one computes each figure's once. A crowd then moves no transform per
/// limb, and swapping the one material recolours every part, like a skinned mesh's.
/// </summary>
public sealed class PartsRenderer : Renderer
{
    private RenderPart[] _parts = [];
    private Matrix4x4[] _poses = [];
    private bool _stale;

    /// <summary>The parts, in the order of their matrices.</summary>
    public ReadOnlySpan<RenderPart> Parts => _parts;

    /// <summary>Writes the parts' matrices when they are read after a change; without one they stay as set.</summary>
    public IPartsPose? Pose { get; set; }

    /// <summary>Sets the parts; each stands at the object's origin until it is posed.</summary>
    public void SetParts(ReadOnlySpan<RenderPart> parts)
    {
        _parts = parts.ToArray();
        _poses = new Matrix4x4[parts.Length];
        Array.Fill(_poses, Matrix4x4.Identity);
        _stale = true;
    }

    /// <summary>Says the pose changed: the parts are written again when next read.</summary>
    public void MarkPoseChanged() => _stale = true;

    /// <summary>Each part's matrix relative to the object, written from the pose first if it changed.</summary>
    public ReadOnlySpan<Matrix4x4> PosedParts()
    {
        if (_stale && Pose is not null)
        {
            Pose.WriteParts(_poses);
        }
        _stale = false;
        return _poses;
    }

    /// <summary>Where a part is drawn in the world: its pose followed by the object's transform.</summary>
    public Matrix4x4 PartToWorld(int index) => PosedParts()[index] * Transform.LocalToWorld;
}
