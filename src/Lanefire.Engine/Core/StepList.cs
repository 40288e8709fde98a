namespace Lanefire.Engine;

/// <summary>
/// The enabled components that take one step call, sorted by execution order then creation, iterated over a
/// snapshot. A component joins when it is enabled and leaves when it is disabled or destroyed; both are
/// committed once, before the next pass (so one enabled during a pass waits for the next), and idle pooled
/// components (a warm crowd parked for later) cost a pass nothing.
/// </summary>
internal sealed class StepList(byte membership)
{
    // Joiners are sorted by a comparison made with the type: the list's own sort would make the runtime's
    // sorter for components the first time a component joins in a run.
    private static readonly Comparison<Component> InStepOrder = ComponentOrder.Instance.Compare;

    private readonly List<Component> _joining = [];
    private List<Component> _items = [];
    private List<Component> _merged = [];
    private Component[] _snapshot = new Component[64];
    private bool _hasGone;

    /// <summary>Components listed, joiners not yet committed included.</summary>
    public int Count => _items.Count + _joining.Count;

    /// <summary>Components of the list's step woken and not destroyed: the most it can ever hold at once.</summary>
    public int Woken { get; set; }

    /// <summary>Makes room for every woken component, so switching them all on at once allocates nothing.</summary>
    public void Reserve()
    {
        _items.EnsureCapacity(Woken);
        _merged.EnsureCapacity(Woken);
        _joining.EnsureCapacity(Woken);
        if (_snapshot.Length < Woken)
        {
            _snapshot = new Component[Woken];
        }
    }

    /// <summary>Lists an enabled component from the next pass on; nothing when it is listed already.</summary>
    public void Join(Component component)
    {
        if ((component.StepMemberships & membership) != 0)
        {
            return;
        }
        component.StepMemberships |= membership;
        _joining.Add(component);
    }

    /// <summary>A listed component was disabled or destroyed: the next commit drops what is no longer enabled.</summary>
    public void MarkGone() => _hasGone = true;

    /// <summary>Applies the joins and leaves made since the last pass.</summary>
    public void Compact()
    {
        if (_hasGone)
        {
            _hasGone = false;
            Drop(_items);
            Drop(_joining);
        }
        if (_joining.Count > 0)
        {
            MergeJoiners();
        }
    }

    /// <summary>Commits, then copies the list for one pass, so components joining during the pass wait for the next.</summary>
    public ReadOnlySpan<Component> Snapshot()
    {
        Compact();
        if (_snapshot.Length < _items.Count)
        {
            _snapshot = new Component[Math.Max(_items.Count, _snapshot.Length * 2)];
        }
        _items.CopyTo(_snapshot);
        return _snapshot.AsSpan(0, _items.Count);
    }

    public void ClearSnapshot(int count) => Array.Clear(_snapshot, 0, Math.Min(count, _snapshot.Length));

    private static bool Stays(Component c) => c.IsEnabledInWorld && !c.IsDestroyed;

    private void Drop(List<Component> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (Stays(c))
            {
                list[kept++] = c;
            }
            else
            {
                c.StepMemberships &= (byte)~membership;
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void MergeJoiners()
    {
        _joining.Sort(InStepOrder);
        _merged.Clear();
        _merged.EnsureCapacity(_items.Count + _joining.Count);
        var (i, j) = (0, 0);
        while (i < _items.Count && j < _joining.Count)
        {
            _merged.Add(ComponentOrder.Instance.Compare(_items[i], _joining[j]) <= 0 ? _items[i++] : _joining[j++]);
        }
        while (i < _items.Count)
        {
            _merged.Add(_items[i++]);
        }
        while (j < _joining.Count)
        {
            _merged.Add(_joining[j++]);
        }
        _joining.Clear();
        (_items, _merged) = (_merged, _items);
        _merged.Clear();
    }
}
