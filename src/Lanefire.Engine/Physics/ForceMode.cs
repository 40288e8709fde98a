namespace Lanefire.Engine.Physics;

/// <summary>How <see cref="PhysicsBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass-units per second squared, applied over the next physics step.</summary>
    Force,

    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: velocity changes by the vector divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
