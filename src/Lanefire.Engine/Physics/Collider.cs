namespace Lanefire.Engine.Physics;

/// <summary>Base of the physics volumes; the physics layer fills in shapes, bodies and contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the volume only reports contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
