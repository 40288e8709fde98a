using System.Collections;
using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The components of one pool list in insertion order, with taking from the front, trimming from the back and
/// removing any one of them in constant time: a thousand-member crowd returns and draws bullets every frame,
/// and a plain list would shift every bullet in flight at each return.
/// </summary>
public sealed class PoolList : IEnumerable<Component>
{
    // Removed entries leave a hole that the walk skips; holes are squeezed out once they outnumber the entries.
    private readonly List<Component?> _slots = [];
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _head;

    /// <summary>Number of components listed.</summary>
    public int Count => _index.Count;

    /// <summary>The oldest component, or null when the list is empty.</summary>
    public Component? First
    {
        get
        {
            SkipHoles();
            return _head < _slots.Count ? _slots[_head] : null;
        }
    }

    /// <summary>Appends a component; one already listed stays where it is.</summary>
    public void Add(Component component)
    {
        if (_index.ContainsKey(component))
        {
            return;
        }
        // Taking from the front leaves holes there; closing them up keeps the list within the room it has,
        // so a pool that hands out and takes back its components in play never grows its storage.
        if (_slots.Count == _slots.Capacity && _index.Count < _slots.Count)
        {
            Squeeze();
        }
        _index.Add(component, _slots.Count);
        _slots.Add(component);
    }

    /// <summary>Makes room for this many components, so listing up to that many later allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        _slots.EnsureCapacity(capacity);
        _index.EnsureCapacity(capacity);
    }

    /// <summary>Whether the component is listed.</summary>
    public bool Contains(Component component) => _index.ContainsKey(component);

    /// <summary>Removes a component; false when it was not listed.</summary>
    public bool Remove(Component component)
    {
        if (!_index.Remove(component, out var slot))
        {
            return false;
        }
        _slots[slot] = null;
        if (_index.Count == 0)
        {
            _slots.Clear();
            _head = 0;
        }
        else if (_slots.Count > 32 && _slots.Count > 2 * _index.Count)
        {
            Squeeze();
        }
        return true;
    }

    /// <summary>Removes and returns the oldest component, or null when the list is empty.</summary>
    public Component? RemoveFirst()
    {
        var first = First;
        if (first is not null)
        {
            Remove(first);
        }
        return first;
    }

    /// <summary>Removes and returns the newest component, or null when the list is empty.</summary>
    public Component? RemoveLast()
    {
        while (_slots.Count > _head && _slots[^1] is null)
        {
            _slots.RemoveAt(_slots.Count - 1);
        }
        if (_slots.Count == _head)
        {
            return null;
        }
        var last = _slots[^1]!;
        Remove(last);
        return last;
    }

    /// <summary>Walks the components oldest first.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void SkipHoles()
    {
        while (_head < _slots.Count && _slots[_head] is null)
        {
            _head++;
        }
    }

    private void Squeeze()
    {
        var kept = 0;
        for (var i = _head; i < _slots.Count; i++)
        {
            if (_slots[i] is { } component)
            {
                _slots[kept] = component;
                _index[component] = kept;
                kept++;
            }
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
        _head = 0;
    }

    /// <summary>Walks a pool list oldest first, without allocating.</summary>
    public struct Enumerator : IEnumerator<Component>
    {
        private readonly PoolList _list;
        private int _next;

        internal Enumerator(PoolList list)
        {
            _list = list;
            _next = list._head;
            Current = null!;
        }

        /// <summary>The component reached.</summary>
        public Component Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <summary>Moves to the next listed component.</summary>
        public bool MoveNext()
        {
            var slots = _list._slots;
            while (_next < slots.Count)
            {
                var item = slots[_next++];
                if (item is not null)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        /// <summary>Back to the start.</summary>
        public void Reset() => _next = _list._head;

        /// <summary>Nothing to release.</summary>
        public readonly void Dispose()
        {
        }
    }
}
