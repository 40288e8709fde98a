using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>One volume as the physics step sees it: placed, with its motion, read once per step (its swept bounds sit in <see cref="ProxyBounds"/>).</summary>
internal struct Proxy
{
    public Collider Collider;
    public SceneObject Owner;
    public PhysicsBody? Body;
    /// <summary>The volume's placed shape, read in place from the volume.</summary>
    public readonly ref WorldShape Shape => ref Collider.ShapeRef;

    /// <summary>How far the volume's body carried it during this step (zero for volumes moved by their transform).</summary>
    public Vector3 Motion;

    /// <summary>Bounds of the volume where it is now.</summary>
    public Vector3 ShapeMin;
    public Vector3 ShapeMax;

    public long Id;
    public int Epoch;

    /// <summary>Horizontal push gathered from overlapping solid capsules.</summary>
    public Vector3 Push;

    /// <summary>Bounds where the volume is now, and of everything it covered during the step.</summary>
    public void RefreshBounds(ref ProxyBounds swept)
    {
        Shape.Bounds(out ShapeMin, out ShapeMax);
        swept.Min = Vector3.Min(ShapeMin, ShapeMin - Motion);
        swept.Max = Vector3.Max(ShapeMax, ShapeMax - Motion);
    }
}
