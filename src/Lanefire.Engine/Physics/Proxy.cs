using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>One volume as the physics step sees it: placed, with its motion and bounds, read once per step.</summary>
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

    /// <summary>Bounds of everything the volume covered during the step.</summary>
    public Vector3 Min;
    public Vector3 Max;

    public long Id;
    public int Epoch;
    public bool IsTrigger;
    public bool IsSolidCapsule;
    public int Group;

    /// <summary>Horizontal push gathered from overlapping solid capsules.</summary>
    public Vector3 Push;

    public void RefreshBounds()
    {
        Shape.Bounds(out ShapeMin, out ShapeMax);
        Min = Vector3.Min(ShapeMin, ShapeMin - Motion);
        Max = Vector3.Max(ShapeMax, ShapeMax - Motion);
    }
}
