using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// What the broad phase reads of a volume for every candidate pair, packed into 32 bytes apart from the rest of
/// the step record: a thousand-member crowd's candidates then stay in the cache while the grid is walked.
/// </summary>
internal struct ProxyBounds
{
    /// <summary>Low corner of everything the volume covered during the step.</summary>
    public Vector3 Min;

    public int Group;

    /// <summary>High corner of everything the volume covered during the step.</summary>
    public Vector3 Max;

    public bool IsTrigger;
    public bool IsSolidCapsule;

    /// <summary>Whether pushing apart may move the volume: it has no body, or its body is not kinematic.</summary>
    public bool IsPushable;

    /// <summary>Whether a push moves the volume's own object (no body, or the body sits on that object).</summary>
    public bool PushesOwnObject;
}
