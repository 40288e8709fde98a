using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Recycles components made from templates: handed-out components sit in their type's active list,
/// returned ones inactive in its passive list under this manager's node. A ghost is a listed component
/// that other code destroyed; ghosts are cleaned when met or at level teardown.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{

    private readonly PoolDictionary activePool = new();
    private readonly PoolDictionary passivePool = new();
    private readonly HashSet<Component> _returned = [];
    private readonly List<Component> _scratch = [];

    /// <summary>The most idle components of one type kept after all of them are returned.</summary>
    public static int POOL_CLEAN_SIZE
    {
        get => GameTuning.Current.POOL_CLEAN_SIZE;
        set => GameTuning.Current.POOL_CLEAN_SIZE = value;
    }

    /// <summary>Number of handed-out components of a type.</summary>
    public int ActiveCount<T>() => activePool.TryGetValue(typeof(T), out var list) ? list.Count : 0;

    /// <summary>Number of idle components of a type.</summary>
    public int PassiveCount<T>() => passivePool.TryGetValue(typeof(T), out var list) ? list.Count : 0;

    /// <summary>Every component the pools hold, handed out or idle, over all types.</summary>
    public int PooledCount
    {
        get
        {
            var total = 0;
            foreach (var list in activePool.Values)
            {
                total += list.Count;
            }
            foreach (var list in passivePool.Values)
            {
                total += list.Count;
            }
            return total;
        }
    }

    /// <summary>Hands out a T: a returned one when there is one (reactivated), otherwise a new one made from the template under this node.</summary>
    public T Instantiate<T>(Template template)
        where T : Component
    {
        var type = typeof(T);
        while (true)
        {
            if (!passivePool.TryGetValue(type, out var passive))
            {
                passive = [];
                passivePool[type] = passive;
            }
            if (passive.Count == 0)
            {
                return Create<T>(template);
            }
            var first = passive.First!;
            if (!Component.Alive(first))
            {
                CleanGhostsInPools();
                continue;
            }
            passive.RemoveFirst();
            _returned.Remove(first);
            if (!first.SceneObject.ActiveSelf)
            {
                first.SceneObject.SetActive(true);
            }
            ActiveList(type).Add(first);
            return (T)first;
        }
    }

    /// <summary>Returns a component of type T to its pool.</summary>
    public void Destroy<T>(T poolObject)
        where T : Component => Destroy(poolObject, typeof(T));

    /// <summary>Returns a component to the pool of a type; one the pool never handed out is destroyed outright.</summary>
    public void Destroy(Component poolObject, Type type)
    {
        if (!activePool.TryGetValue(type, out var active))
        {
            World.Destroy(poolObject.SceneObject);
            Log.Warning("PoolManager.Destroy(): pool not contains poolObject. poolObject directly destroyed!");
            return;
        }
        if (_returned.Contains(poolObject))
        {
            // A second return (a late callback from the object's previous use) must not list it twice.
            Log.Warning($"PoolManager.Destroy(): {poolObject} is already back in the pool; second return ignored.");
            return;
        }
        active.Remove(poolObject);
        Park(poolObject, onlyIfElsewhere: true);
        PassiveList(type).Add(poolObject);
        _returned.Add(poolObject);
    }

    /// <summary>Returns every handed-out T, then trims the idle ones to <see cref="POOL_CLEAN_SIZE"/>.</summary>
    public void DestroyAll<T>()
        where T : Component
    {
        var type = typeof(T);
        if (activePool.TryGetValue(type, out var active))
        {
            _scratch.Clear();
            // Walked by the list's own enumerator: adding the range would box it through the interface.
            foreach (var component in active)
            {
                _scratch.Add(component);
            }
            foreach (var component in _scratch)
            {
                if (!active.Remove(component))
                {
                    continue;
                }
                if (Component.Alive(component))
                {
                    Park(component, onlyIfElsewhere: false);
                }
                PassiveList(type).Add(component);
                _returned.Add(component);
            }
            _scratch.Clear();
        }
        if (passivePool.TryGetValue(type, out var passive))
        {
            while (passive.Count > POOL_CLEAN_SIZE)
            {
                var last = passive.RemoveLast()!;
                _returned.Remove(last);
                if (Component.Alive(last))
                {
                    World.Destroy(last.SceneObject);
                }
            }
        }
    }

    /// <summary>Whether T has idle components ready.</summary>
    public bool AnyInPassive<T>()
        where T : Component => passivePool.TryGetValue(typeof(T), out var list) && list.Count > 0;

    /// <summary>Makes <paramref name="count"/> components ready in advance, then returns them all.</summary>
    public void PrePool<T>(Template template, int count, Transform? parent = null, Action<T, int>? action = null)
        where T : Component
    {
        var made = new List<T>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            var component = Instantiate<T>(template);
            if (parent is not null)
            {
                component.Transform.SetParent(parent);
            }
            action?.Invoke(component, i);
            made.Add(component);
        }
        foreach (var component in made)
        {
            Destroy(component);
        }
        ReserveReturns(typeof(T));
    }

    /// <summary>Drops every listed component whose object no longer exists.</summary>
    public void CleanGhostsInPools()
    {
        Log.Info("PoolManager.CleanGhostsInPools: Cleaning pool STARTED!!");
        Clean(activePool, "PoolManager.CleanGhostsInPools: Cleaned in activePool");
        Clean(passivePool, "PoolManager.CleanGhostsInPools: Cleaned in passivePool");
        Log.Info("PoolManager.CleanGhostsInPools: Cleaning pool FINISHED!!");
    }

    private void Clean(PoolDictionary pool, string message)
    {
        foreach (var list in pool.Values)
        {
            _scratch.Clear();
            foreach (var component in list)
            {
                if (!Component.Alive(component))
                {
                    _scratch.Add(component);
                }
            }
            foreach (var ghost in _scratch)
            {
                list.Remove(ghost);
                _returned.Remove(ghost);
                Log.Info(message);
            }
        }
        _scratch.Clear();
    }

    /// <summary>Every component the pool knows may be handed out, or come back, at once: room is made for that now.</summary>
    private void ReserveReturns(Type type)
    {
        var known = 0;
        foreach (var list in activePool.Values)
        {
            known += list.Count;
        }
        foreach (var list in passivePool.Values)
        {
            known += list.Count;
        }
        _returned.EnsureCapacity(known);
        // Returning all of a type at once walks a copy of its handed-out list.
        _scratch.EnsureCapacity(known);
        var active = ActiveList(type);
        var passive = PassiveList(type);
        var ofType = active.Count + passive.Count;
        active.Reserve(ofType);
        passive.Reserve(ofType);
    }

    private T Create<T>(Template template)
        where T : Component
    {
        var root = World.Instantiate(template, Transform, worldPositionStays: false);
        var component = root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' carries no {typeof(T).Name} on its root.");
        ActiveList(typeof(T)).Add(component);
        return component;
    }

    private void Park(Component component, bool onlyIfElsewhere)
    {
        component.SceneObject.SetActive(false);
        if (!onlyIfElsewhere || !ReferenceEquals(component.Transform.Parent, Transform))
        {
            component.Transform.SetParent(Transform);
        }
    }

    private PoolList ActiveList(Type type)
    {
        if (!activePool.TryGetValue(type, out var list))
        {
            list = [];
            activePool[type] = list;
        }
        return list;
    }

    private PoolList PassiveList(Type type)
    {
        if (!passivePool.TryGetValue(type, out var list))
        {
            list = [];
            passivePool[type] = list;
        }
        return list;
    }
}
