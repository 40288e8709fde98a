namespace Lanefire.Engine;

/// <summary>Orders components by their type's execution order, then by creation.</summary>
internal sealed class ComponentOrder : IComparer<Component>
{
    public static readonly ComponentOrder Instance = new();

    public int Compare(Component? x, Component? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }
        var byOrder = x!.TypeInfo.Order.CompareTo(y!.TypeInfo.Order);
        return byOrder != 0 ? byOrder : x.CreationId.CompareTo(y.CreationId);
    }
}
