namespace Lanefire.Engine;

/// <summary>A named node of the scene with a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>The kind word used in an object's text form, as in "name (SceneObject)".</summary>
    public const string KindWord = "SceneObject";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an empty active object at the origin of the current world.</summary>
    public SceneObject(string name)
        : this(World.Current ?? throw new InvalidOperationException("No world is running."), name)
    {
    }

    /// <summary>Creates an empty active object at the origin of the given world.</summary>
    public SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        world.AddRoot(this);
    }

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>A free text the contact code compares against.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0 to 31; see <see cref="Layers"/> for the names.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The placement of the object.</summary>
    public Transform Transform { get; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Survives unloading the scene.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>Actually destroyed.</summary>
    public bool IsDestroyed
    {
        get => Transform.ObjectDestroyed;
        internal set => Transform.ObjectDestroyed = value;
    }

    /// <summary>False once destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Alive(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    /// <summary>Switches the object on or off; components get their enable and disable calls.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        using var scope = World.Enter();
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Adds a new component; it wakes at once if the object is active (unless a scene is being built).</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        using var scope = World.Enter();
        var component = new T();
        World.Register(this, component);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T (or derived), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds the first component of type T (or derived).</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>The first component of type T on this object or an active descendant (pre-order); inactive objects are skipped.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T in this object's subtree (pre-order); inactive objects are skipped unless asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds a direct or deeper child by name (first match, pre-order).</summary>
    public SceneObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Name == name)
            {
                return child;
            }
            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({KindWord})";

    internal void OnHierarchyChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var nowActive = _activeSelf && parentActive;
        if (nowActive == wasActive)
        {
            return;
        }
        if (nowActive)
        {
            World.ActivateTree(this);
        }
        else
        {
            World.DeactivateTree(this);
        }
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal Component ComponentAt(int index) => _components[index];

    internal int ComponentCount => _components.Count;
}
