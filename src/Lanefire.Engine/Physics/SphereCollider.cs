using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// A ball volume; the radius grows with the largest axis of the lossy scale. On the canvas, a flat world,
/// only the plane's axes count: a canvas is scaled to the window in x and y and never in depth.
/// </summary>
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
        var plane = MaxAbs(scale.X, scale.Y);
        var radius = Radius * (Space == PhysicsSpace.Canvas ? plane : MathF.Max(plane, MathF.Abs(scale.Z)));
        return WorldShape.Round(centre, centre, radius);
    }
}
