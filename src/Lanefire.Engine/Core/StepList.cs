namespace Lanefire.Engine;

/// <summary>Components that take one step call, sorted by execution order then creation; iterated over a snapshot.</summary>
internal sealed class StepList
{
    private readonly List<Component> _items = [];
    private Component[] _snapshot = new Component[64];
    private bool _hasDead;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        var index = _items.BinarySearch(component, ComponentOrder.Instance);
        _items.Insert(index < 0 ? ~index : index, component);
    }

    public void MarkDead() => _hasDead = true;

    public void Compact()
    {
        if (_hasDead)
        {
            _items.RemoveAll(c => c.IsDestroyed);
            _hasDead = false;
        }
    }

    /// <summary>Copies the list for one pass, so components added during the pass wait for the next.</summary>
    public ReadOnlySpan<Component> Snapshot()
    {
        if (_snapshot.Length < _items.Count)
        {
            _snapshot = new Component[Math.Max(_items.Count, _snapshot.Length * 2)];
        }
        _items.CopyTo(_snapshot);
        return _snapshot.AsSpan(0, _items.Count);
    }

    public void ClearSnapshot(int count) => Array.Clear(_snapshot, 0, Math.Min(count, _snapshot.Length));
}
