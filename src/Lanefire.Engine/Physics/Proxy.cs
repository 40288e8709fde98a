using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>One volume as the physics step sees it: placed, with its motion, read once per step (its swept bounds sit in <see cref="ProxyBounds"/>).</summary>
internal struct Proxy
{
    public Collider Collider;
    /// <summary>The transform of the volume's own object (one per object, so it also tells objects apart).</summary>
    public Transform Transform;
    public PhysicsBody? Body;
    /// <summary>The volume's placed shape, read in place from the volume.</summary>
    public readonly ref WorldShape Shape => ref Collider.ShapeRef;

    /// <summary>How far the volume's body carried it during this step (zero for volumes moved by their transform).</summary>
    public Vector3 Motion;

    /// <summary>Bounds of the volume where it is now.</summary>
    public Vector3 ShapeMin;
    public Vector3 ShapeMax;

    /// <summary>Centre and radius of the placed shape, copied so pushing capsules apart reads the step record alone.</summary>
    public Vector3 Centre;
    public float Radius;

    public long Id;
    public int Epoch;

    /// <summary>Horizontal push gathered from overlapping solid capsules.</summary>
    public Vector3 Push;

    /// <summary>Bounds where the volume is now, and of everything it covered during the step.</summary>
    public void RefreshBounds(ref ProxyBounds swept)
    {
        ref var shape = ref Shape;
        shape.Bounds(out ShapeMin, out ShapeMax);
        Centre = shape.Centre;
        Radius = shape.Radius;
        swept.Min = Vector3.Min(ShapeMin, ShapeMin - Motion);
        swept.Max = Vector3.Max(ShapeMax, ShapeMax - Motion);
    }
}
