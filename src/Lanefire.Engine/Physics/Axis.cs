namespace Lanefire.Engine.Physics;

/// <summary>A local axis of a transform.</summary>
public enum Axis
{
    /// <summary>The local x axis (right).</summary>
    X,

    /// <summary>The local y axis (up).</summary>
    Y,

    /// <summary>The local z axis (forward).</summary>
    Z,
}
