namespace Lanefire.Engine.Rendering;

/// <summary>
/// The effects advanced each frame. Removal leaves a gap instead of shifting, so an effect leaving during the
/// pass neither skips nor repeats anyone; gaps close before the next pass.
/// </summary>
internal sealed class EffectSlots<T>
    where T : class, IEffectSlot
{
    private T?[] _items = new T?[32];
    private bool _hasGaps;

    public int Count { get; private set; }

    public int Length { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.EffectSlot >= 0)
        {
            return;
        }
        if (Length == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        item.EffectSlot = Length;
        _items[Length++] = item;
        Count++;
    }

    public void Remove(T item)
    {
        var slot = item.EffectSlot;
        if (slot < 0 || slot >= Length || !ReferenceEquals(_items[slot], item))
        {
            return;
        }
        _items[slot] = null;
        item.EffectSlot = -1;
        _hasGaps = true;
        Count--;
    }

    public void Compact()
    {
        if (!_hasGaps)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < Length; i++)
        {
            var item = _items[i];
            if (item is null)
            {
                continue;
            }
            item.EffectSlot = kept;
            _items[kept++] = item;
        }
        Array.Clear(_items, kept, Length - kept);
        Length = kept;
        _hasGaps = false;
    }
}
