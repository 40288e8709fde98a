namespace Lanefire.Engine;

/// <summary>
/// The enabled components of one type in the order they were enabled. Enabling appends; disabling or
/// destroying only marks the list, which drops what is no longer enabled when next read, so walking the list
/// costs what is in play, however many idle components a pool keeps.
/// </summary>
internal sealed class EnabledList
{
    private readonly List<Component> _items = [];
    private bool _hasGone;

    /// <summary>The enabled components, brought up to date.</summary>
    public IReadOnlyList<Component> Items
    {
        get
        {
            if (_hasGone)
            {
                Drop();
            }
            return _items;
        }
    }

    /// <summary>Makes room for this many, so enabling up to that many at once allocates nothing.</summary>
    public void Reserve(int components) => _items.EnsureCapacity(components);

    public void Enabled(Component component)
    {
        if (!component.InEnabledList)
        {
            // A list nobody reads (no drawing in a headless run) would otherwise keep every component ever
            // enabled: what has gone is dropped before the list grows.
            if (_hasGone && _items.Count == _items.Capacity)
            {
                Drop();
            }
            component.InEnabledList = true;
            _items.Add(component);
        }
    }

    public void Disabled() => _hasGone = true;

    private void Drop()
    {
        _hasGone = false;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.IsEnabledInWorld && !c.IsDestroyed)
            {
                _items[kept++] = c;
            }
            else
            {
                c.InEnabledList = false;
            }
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }
}
