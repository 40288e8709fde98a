namespace Lanefire.Engine.Physics;

/// <summary>
/// The volumes or bodies of a world in the order they joined, with leaving in constant time. Leaving leaves a
/// hole that walks skip, squeezed out once holes are a quarter of the list. Keeping the join order matters
/// for speed: pooled bullets join in the order the pool hands them out, which is the order they lie in
/// memory, so a step walks them front to back instead of jumping about as a swap on removal would make it.
/// </summary>
internal sealed class JoinOrderList<T>
    where T : class, ISlotted
{
    private readonly List<T?> _items = [];
    private int _holes;

    /// <summary>Number of members.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Length of the list, holes included: walk 0 to this and skip nulls.</summary>
    public int Length => _items.Count;

    /// <summary>The member at a place, or null for a hole.</summary>
    public T? this[int index] => _items[index];

    /// <summary>Makes room for this many members, holes included.</summary>
    public void Reserve(int capacity) => _items.EnsureCapacity(capacity);

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item))
        {
            return;
        }
        _items[slot] = null;
        item.Slot = -1;
        _holes++;
        if (_holes > 16 && _holes * 4 > _items.Count)
        {
            Squeeze();
        }
    }

    private void Squeeze()
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.Slot = kept;
                _items[kept++] = item;
            }
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
