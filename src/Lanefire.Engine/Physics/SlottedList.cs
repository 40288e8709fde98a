namespace Lanefire.Engine.Physics;

/// <summary>Volumes and bodies that know their place in the world's list, so leaving costs one swap.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>Adding to and removing from a list of slotted items in constant time (order not kept).</summary>
internal static class SlottedList
{
    public static void Add<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        item.Slot = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item))
        {
            return;
        }
        var last = list[^1];
        list[slot] = last;
        last.Slot = slot;
        list.RemoveAt(list.Count - 1);
        item.Slot = -1;
    }
}
