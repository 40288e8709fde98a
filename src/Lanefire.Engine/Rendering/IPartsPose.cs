using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>Writes the matrices of a <see cref="PartsRenderer"/>'s parts when they are next needed.</summary>
public interface IPartsPose
{
    /// <summary>Writes one matrix per part, relative to the renderer's object (row vectors, scale included).</summary>
    void WriteParts(Span<Matrix4x4> parts);
}
