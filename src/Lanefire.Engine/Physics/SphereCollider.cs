using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>A ball volume; the radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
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

    internal override WorldShape PlaceInWorld()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var centre = t.TransformPoint(Center);
        var radius = Radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z));
        return WorldShape.Round(centre, centre, radius);
    }
}
