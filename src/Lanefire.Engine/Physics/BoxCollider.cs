using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>An oriented box volume, turned with the transform and scaled by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            SizesChanged();
        }
    }

    private Vector3 _size = Vector3.One;

    internal override WorldShape PlaceInWorld()
    {
        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
