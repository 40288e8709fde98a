using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// A volume placed in the world for one step: either a round shape (a segment grown by a radius; a sphere is
/// a segment of length 0) or an oriented box.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    /// <summary>Round: one end of the core segment. Box: the centre.</summary>
    public Vector3 P0;

    /// <summary>Round: the other end of the core segment.</summary>
    public Vector3 P1;

    public float Radius;

    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Box: half the size along each own axis.</summary>
    public Vector3 Half;

    public static WorldShape Round(Vector3 p0, Vector3 p1, float radius)
        => new() { P0 = p0, P1 = p1, Radius = radius };

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
        => new()
        {
            IsBox = true,
            P0 = centre,
            P1 = centre,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = half,
        };

    public readonly Vector3 Centre => IsBox ? P0 : (P0 + P1) * 0.5f;

    public readonly bool IsSphere => !IsBox && P0 == P1;

    /// <summary>The thinnest part of the shape: how far it may move between two tests without leaving gaps.</summary>
    public readonly float MinFeature => IsBox ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public readonly void Bounds(out Vector3 min, out Vector3 max)
    {
        if (IsBox)
        {
            var extent = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
            min = P0 - extent;
            max = P0 + extent;
            return;
        }
        var r = new Vector3(Radius);
        min = Vector3.Min(P0, P1) - r;
        max = Vector3.Max(P0, P1) + r;
    }

    public void Shift(Vector3 offset)
    {
        P0 += offset;
        P1 += offset;
    }

    public readonly WorldShape Shifted(Vector3 offset)
    {
        var copy = this;
        copy.Shift(offset);
        return copy;
    }

    /// <summary>Lays the shape into the canvas plane (z = 0); canvas volumes turn about z only.</summary>
    public void Flatten()
    {
        P0.Z = 0f;
        P1.Z = 0f;
    }
}
