using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// A capsule volume along one local axis: <see cref="Height"/> is the full length including both caps. The
/// length scales with that axis of the lossy scale, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            SizesChanged();
        }
    }

    private float _radius = 0.5f;

    /// <summary>Full length in local units, caps included; never shorter than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            SizesChanged();
        }
    }

    private float _height = 2f;

    /// <summary>The local axis the capsule lies along.</summary>
    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            SizesChanged();
        }
    }

    private Axis _direction = Axis.Y;

    internal override WorldShape PlaceInWorld()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var (unit, along, across) = Direction switch
        {
            Axis.X => (Vector3.UnitX, scale.X, MaxAbs(scale.Y, scale.Z)),
            Axis.Z => (Vector3.UnitZ, scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        var radius = Radius * across;
        var halfCore = MathF.Max(0f, (Height * MathF.Abs(along) * 0.5f) - radius);
        var centre = t.TransformPoint(Center);
        var core = t.TransformDirection(unit) * halfCore;
        return WorldShape.Round(centre - core, centre + core, radius);
    }
}
