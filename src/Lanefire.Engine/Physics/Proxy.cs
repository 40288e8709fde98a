using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// One volume as the physics step sees it: placed, with its motion, written once per step (its swept bounds
/// sit in <see cref="ProxyBounds"/>). Kept small: a big crowd's records are streamed through every step.
/// </summary>
internal struct Proxy
{
    public Collider Collider;

    /// <summary>The transform of the volume's own object (one per object, so it also tells objects apart).</summary>
    public Transform Transform;

    public PhysicsBody? Body;

    /// <summary>How far the volume's body carried it during this step (zero for volumes moved by their transform).</summary>
    public Vector3 Motion;

    /// <summary>Centre and radius of the placed shape, copied so pushing capsules apart reads the step record alone.</summary>
    public Vector3 Centre;
    public float Radius;

    /// <summary>Lowest and highest point of the volume where it is now.</summary>
    public float Bottom;
    public float Top;

    /// <summary>Horizontal push gathered from overlapping solid capsules.</summary>
    public Vector3 Push;

    /// <summary>The volume's placed shape, read in place from the volume.</summary>
    public readonly ref WorldShape Shape => ref Collider.ShapeRef;

    /// <summary>Bounds where the volume is now, and of everything it covered during the step.</summary>
    public void RefreshBounds(ref ProxyBounds swept)
    {
        ref var shape = ref Shape;
        shape.Bounds(out var min, out var max);
        Centre = shape.Centre;
        Radius = shape.Radius;
        Bottom = min.Y;
        Top = max.Y;
        swept.Min = Vector3.Min(min, min - Motion);
        swept.Max = Vector3.Max(max, max - Motion);
    }
}
