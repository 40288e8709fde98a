using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// What the broad phase reads of a volume for every candidate pair, packed into 32 bytes apart from the rest of
/// the step record: a thousand-member crowd's candidates then stay in the cache while the grid is walked.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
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

    /// <summary>The low corner, read with the group's bits as a fourth lane.</summary>
    public readonly Vector128<float> Low => Unsafe.As<Vector3, Vector128<float>>(ref Unsafe.AsRef(in Min));

    /// <summary>The high corner, read with the flags' bits as a fourth lane.</summary>
    public readonly Vector128<float> High => Unsafe.As<Vector3, Vector128<float>>(ref Unsafe.AsRef(in Max));
}
