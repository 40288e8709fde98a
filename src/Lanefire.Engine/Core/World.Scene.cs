namespace Lanefire.Engine;

/// <summary>Building scenes, instantiating templates, destroying, finding components and keeping the roots.</summary>
public sealed partial class World
{
    /// <summary>
    /// Builds a scene: every object and component made by <paramref name="compose"/> is constructed first;
    /// then each component wakes (Awake, then OnEnable) in execution order, ties in creation order.
    /// </summary>
    public void LoadScene(Action<World> compose)
    {
        using var scope = Enter();
        var created = new List<Component>();
        _wakeScopes.Push(created);
        try
        {
            compose(this);
        }
        finally
        {
            _wakeScopes.Pop();
        }
        if (_wakeScopes.Count > 0)
        {
            _wakeScopes.Peek().AddRange(created);
            return;
        }
        created.Sort(ComponentOrder.Instance);
        foreach (var component in created)
        {
            if (!component.IsDestroyed && !component.IsAwoken && component.SceneObject.ActiveInHierarchy)
            {
                WakeComponent(component);
            }
        }
    }

    /// <summary>Creates a copy of a template at its own pose, unparented; an active copy wakes before this returns.</summary>
    public SceneObject Instantiate(Template template) => Instantiate(template, null, true);

    /// <summary>Creates a copy of a template under a parent, keeping its world pose or taking the template pose as local.</summary>
    public SceneObject Instantiate(Template template, Transform? parent, bool worldPositionStays = false)
    {
        using var scope = Enter();
        var created = new List<Component>();
        _wakeScopes.Push(created);
        SceneObject root;
        try
        {
            root = new SceneObject(this, template.Name);
            root.Transform.LocalPosition = template.Position;
            root.Transform.LocalRotation = template.Rotation;
            template.Build(root);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }
            root.SetActive(template.Active);
        }
        finally
        {
            _wakeScopes.Pop();
        }
        if (_wakeScopes.Count > 0)
        {
            _wakeScopes.Peek().AddRange(created);
        }
        else if (root.ActiveInHierarchy)
        {
            ActivateTree(root);
        }
        return root;
    }

    /// <summary>Marks an object for destruction at the end of this frame, or after a delay of scaled seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.IsMarkedForDestroy)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            var timer = GetOrAddTimer();
            timer.Schedule(target, delaySeconds);
            return;
        }
        target.IsMarkedForDestroy = true;
        _destroyQueue.Add(target);
    }

    /// <summary>The first component of type T (or derived) on an active object, in creation order.</summary>
    public T? FindFirst<T>(bool skipMarkedForDestroy = false)
        where T : class => _registry.FindFirst<T>(skipMarkedForDestroy);

    /// <summary>Number of components of type T (or derived) on active objects.</summary>
    public int Count<T>(bool skipMarkedForDestroy = false)
        where T : class => _registry.Count<T>(skipMarkedForDestroy);

    /// <summary>Every live component of type T (or derived), on active and inactive objects.</summary>
    public void FindAll<T>(List<T> results)
        where T : class => _registry.All(results);

    /// <summary>The live components of exactly one type; entries may be destroyed until the end of the frame.</summary>
    public IReadOnlyList<Component> ComponentsOfType(Type type) => _registry.OfExactType(type);

    /// <summary>
    /// The components of exactly one type that are enabled on active objects, in the order they were enabled:
    /// what drawing walks each frame, however many idle ones the pools keep. Read it again after changes.
    /// </summary>
    public IReadOnlyList<Component> EnabledComponentsOfType(Type type) => _registry.EnabledOfExactType(type);

    /// <summary>Destroys every root not kept across scenes, at once.</summary>
    public void UnloadScene()
    {
        using var scope = Enter();
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeepAcrossScenes)
            {
                DestroyNow(root);
            }
        }
        CompactAfterDestruction();
    }

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(SceneObject owner, Component component)
    {
        component.Attach(owner, _nextCreationId++);
        StructureVersion++;
        _registry.Add(component);
    }

    internal void OnComponentAdded(Component component)
    {
        if (_wakeScopes.Count > 0)
        {
            _wakeScopes.Peek().Add(component);
            return;
        }
        if (component.SceneObject.ActiveInHierarchy)
        {
            WakeComponent(component);
        }
    }
}
