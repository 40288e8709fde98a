namespace Lanefire.Engine;

/// <summary>Live components per concrete type in creation order, for the scene queries.</summary>
internal sealed class ComponentRegistry
{
    // One shared empty answer: an empty collection expression here would be a new list on every query.
    private static readonly Component[] None = [];

    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly Dictionary<Type, List<List<Component>>> _assignable = [];
    // Room for every type that dies in one frame, so a frame that destroys more kinds than before grows nothing.
    private readonly HashSet<List<Component>> _dirty = new(64);
    private readonly Dictionary<Type, EnabledList> _enabled = [];

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            list = [];
            _byType[type] = list;
            // The lists already found for a base type or an interface take the new type's list in, rather than
            // being found again (and made again) at their next lookup, which may come in the middle of a run.
            foreach (var (asked, lists) in _assignable)
            {
                if (asked.IsAssignableFrom(type))
                {
                    lists.Add(list);
                }
            }
        }
        list.Add(component);
    }

    public void MarkDead(Component component)
    {
        if (_byType.TryGetValue(component.GetType(), out var list))
        {
            _dirty.Add(list);
        }
    }

    public void Compact()
    {
        foreach (var list in _dirty)
        {
            list.RemoveAll(c => c.IsDestroyed);
        }
        _dirty.Clear();
    }

    /// <summary>The first component of type T (or derived) on an active object, earliest created first.</summary>
    public T? FindFirst<T>(bool skipMarked)
        where T : class
    {
        Component? best = null;
        foreach (var list in ListsOf(typeof(T)))
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (IsFindable(c, skipMarked))
                {
                    if (best is null || c.CreationId < best.CreationId)
                    {
                        best = c;
                    }
                    break;
                }
            }
        }
        return best as T;
    }

    /// <summary>Number of components of type T (or derived) on active objects.</summary>
    public int Count<T>(bool skipMarked)
        where T : class
    {
        var count = 0;
        foreach (var list in ListsOf(typeof(T)))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (IsFindable(list[i], skipMarked))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Every live component of exactly type T or derived, active or not, in creation order per type.</summary>
    public void All<T>(List<T> results)
        where T : class
    {
        foreach (var list in ListsOf(typeof(T)))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDestroyed)
                {
                    results.Add((T)(object)list[i]);
                }
            }
        }
    }

    /// <summary>A component became enabled in the world.</summary>
    public void Enabled(Component component) => EnabledListOf(component.GetType()).Enabled(component);

    /// <summary>A component was disabled or destroyed.</summary>
    public void Disabled(Component component)
    {
        if (_enabled.TryGetValue(component.GetType(), out var list))
        {
            list.Disabled();
        }
    }

    /// <summary>Makes room in every type's list of enabled components for all of its live ones, and returns how many there are in all.</summary>
    public int ReserveEnabled()
    {
        var total = 0;
        foreach (var (type, list) in _byType)
        {
            EnabledListOf(type).Reserve(list.Count);
            total += list.Count;
        }
        return total;
    }

    /// <summary>The enabled components of one concrete type, in the order they were enabled.</summary>
    public IReadOnlyList<Component> EnabledOfExactType(Type type) => EnabledListOf(type).Items;

    /// <summary>The live list of one concrete type (may hold destroyed entries until the end of the frame).</summary>
    public IReadOnlyList<Component> OfExactType(Type type)
        => _byType.TryGetValue(type, out var list) ? list : None;

    private static bool IsFindable(Component c, bool skipMarked)
        => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !(skipMarked && IsMarked(c.SceneObject));

    private static bool IsMarked(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsMarkedForDestroy)
            {
                return true;
            }
        }
        return false;
    }

    private EnabledList EnabledListOf(Type type)
    {
        if (!_enabled.TryGetValue(type, out var list))
        {
            list = new EnabledList();
            _enabled[type] = list;
        }
        return list;
    }

    private List<List<Component>> ListsOf(Type type)
    {
        if (!_assignable.TryGetValue(type, out var lists))
        {
            lists = [];
            foreach (var (concrete, list) in _byType)
            {
                if (type.IsAssignableFrom(concrete))
                {
                    lists.Add(list);
                }
            }
            _assignable[type] = lists;
        }
        return lists;
    }
}
