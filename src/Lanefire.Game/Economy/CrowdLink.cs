using System.Numerics;
using Lanefire.Engine;

/// <summary>
/// What the money pickup needs from the crowd: whether a body is a crowd member, and the stacked-pile layout
/// that the crowd also uses at the finish. The crowd's own types are being written alongside the economy, so
/// the member is recognised by its type name for now; swap in a direct type test and the crowd's pyramid once
/// both are in.
/// </summary>
internal static class CrowdLink
{
    private const string MemberTypeName = "CrowdMember";

    /// <summary>Whether the object carries a live crowd member component.</summary>
    public static bool CarriesCrowdMember(SceneObject body)
    {
        var components = body.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed && components[i].GetType().Name == MemberTypeName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Local position of the i-th item of a stacked pyramid: square layers of 1, 9, 25, … items, each centred on
    /// the vertical axis and one cell higher than the one before; a negative index gives the origin.
    /// </summary>
    public static Vector3 PyramidPosition(int i, Vector3 cell)
    {
        if (i < 0)
        {
            return Vector3.Zero;
        }
        long rest = i;
        var layer = 1;
        var side = 1;
        while (rest >= (long)side * side)
        {
            rest -= (long)side * side;
            layer++;
            side = (2 * layer) - 1;
        }
        var row = (int)(rest / side);
        var column = (int)(rest % side);
        var half = side / 2;
        return new Vector3((column - half) * cell.X, layer * cell.Y, (row - half) * cell.Z);
    }
}
