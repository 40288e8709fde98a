using Lanefire.Engine.Input;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Prefs;
using Lanefire.Engine.Routines;
using Lanefire.Engine.Time;

namespace Lanefire.Engine;

/// <summary>
/// The running game: the scene, the clock, delayed calls, routines, input, preferences, the log and the
/// engine systems. <see cref="Frame"/> runs one frame: input, physics steps, Start, Update, tweens, UI
/// dispatch, delayed calls and routines, animation, LateUpdate, destruction; drawing and end-of-frame
/// routines follow through <see cref="FinishFrame"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<SceneObject> _roots = [];
    private readonly ComponentRegistry _registry = new();
    private readonly StepList _fixedUpdates = new();
    private readonly StepList _updates = new();
    private readonly StepList _lateUpdates = new();
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startScratch = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly Stack<List<Component>> _wakeScopes = new();
    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = [];
    private long _nextCreationId;

    /// <summary>Bumped whenever a component is added or removed or an object changes parent, so lookups up the hierarchy can be cached.</summary>
    internal int StructureVersion { get; set; }
    private bool _disposed;
    private bool _compactionRequested;

    /// <summary>Creates a world and makes it the current one.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Clock = new Clock();
        Random = new GameRandom(options.Seed);
        Prefs = options.PrefsPath is null ? new PrefsStore(Log) : new PrefsStore(options.PrefsPath, Log);
        Input = new InputState();
        Invoker = new Invoker(Clock);
        Routines = new RoutineRunner(this);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Current = this;
    }

    /// <summary>The game clock.</summary>
    public Clock Clock { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The one random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The preference store.</summary>
    public PrefsStore Prefs { get; }

    /// <summary>Pointer and keys.</summary>
    public InputState Input { get; }

    /// <summary>Delayed calls.</summary>
    public Invoker Invoker { get; }

    /// <summary>Routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Screen width in pixels (the game's view, not counting letterbox bars).</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True while <see cref="Dispose"/> tears the scene down; lookups must not create objects then.</summary>
    public bool IsShuttingDown { get; private set; }

    /// <summary>Whether a quit has been asked for.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Plugs an engine system into a point of the frame.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            list = [];
            _systems[phase] = list;
        }
        list.Add(system);
    }

    /// <summary>The first system of a type plugged in, if any.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var list in _systems.Values)
        {
            foreach (var system in list)
            {
                if (system is T found)
                {
                    return found;
                }
            }
        }
        return null;
    }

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

    /// <summary>Runs one frame of the given real length in seconds (drawing not included).</summary>
    public void Frame(float unscaledDeltaSeconds)
    {
        using var scope = Enter();
        Clock.BeginFrame(unscaledDeltaSeconds);
        Input.BeginFrame();
        FlushStarts();
        RunFixedSteps();
        FlushStarts();
        RunPass(_updates, StepKind.Update);
        RunSystems(FramePhase.AfterUpdate);
        RunSystems(FramePhase.UiDispatch);
        Invoker.RunDue(this);
        Routines.ResumeAll();
        RunSystems(FramePhase.AfterRoutines);
        RunPass(_lateUpdates, StepKind.LateUpdate);
        DestroyMarked();
        RunSystems(FramePhase.EndOfFrame);
        Prefs.Save();
        CompactIfRequested();
    }

    /// <summary>
    /// Asks for one full, compacting garbage collection at the end of this frame. For still moments only (a
    /// level built behind its start screen): a game that allocates nothing per frame never collects again, so
    /// the objects every frame walks would otherwise stay scattered among the scraps of building them.
    /// </summary>
    public void RequestCompaction() => _compactionRequested = true;

    /// <summary>Number of compactions carried out at the end of a frame.</summary>
    public int CompactionCount { get; private set; }

    private void CompactIfRequested()
    {
        if (!_compactionRequested)
        {
            return;
        }
        _compactionRequested = false;
        CompactionCount++;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Resumes routines waiting for the end of the frame; the host calls it after drawing.</summary>
    public void FinishFrame()
    {
        using var scope = Enter();
        Routines.ResumeEndOfFrame();
        DestroyMarked();
    }

    /// <summary>Destroys everything, flushes the preferences and leaves the world unusable.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        using var scope = Enter();
        IsShuttingDown = true;
        foreach (var root in _roots.ToArray())
        {
            DestroyNow(root);
        }
        CompactAfterDestruction();
        Prefs.Flush();
        scope.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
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

    internal void SafeInvoke(Action action, Component owner)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Delayed call on {owner}");
        }
    }

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Engine system {list[i].GetType().Name}");
            }
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0f)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                // A long hitch: drop the rest instead of spiralling into ever longer frames.
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.AdvanceFixed();
            steps++;
            FlushStarts();
            Clock.InFixedStep = true;
            Input.EnterFixedStep();
            try
            {
                RunPass(_fixedUpdates, StepKind.FixedUpdate);
                RunSystems(FramePhase.Physics);
            }
            finally
            {
                Input.ExitFixedStep();
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunPass(StepList list, StepKind step)
    {
        var snapshot = list.Snapshot();
        for (var i = 0; i < snapshot.Length; i++)
        {
            PrefetchAhead(snapshot, i);
            var c = snapshot[i];
            if (c.IsStarted && c.IsEnabledInWorld && !c.IsDestroyed)
            {
                Call(c, step);
            }
        }
        list.ClearSnapshot(snapshot.Length);
    }

    // A pass over a big crowd's components waits on memory: fetch a component eight ahead, and the transform
    // of the one four ahead, whose own lines have arrived by now.
    private static void PrefetchAhead(ReadOnlySpan<Component> components, int i)
    {
        if (i + 8 < components.Length)
        {
            CachePrefetch.Object(components[i + 8], 2);
        }
        if (i + 4 < components.Length)
        {
            CachePrefetch.Object(components[i + 4].AttachedTransform, 3);
        }
    }

    private void FlushStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        _startScratch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startScratch)
        {
            c.IsStartQueued = false;
            if (c.IsStarted || c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsEnabledInWorld)
            {
                continue;
            }
            c.IsStarted = true;
            if (c.TypeInfo.HasStart)
            {
                Call(c, StepKind.Start);
            }
        }
        _startScratch.Clear();
    }

    private void Call(Component c, StepKind step)
    {
        try
        {
            switch (step)
            {
                case StepKind.Awake:
                    c.Awake();
                    break;
                case StepKind.OnEnable:
                    c.OnEnable();
                    break;
                case StepKind.Start:
                    c.Start();
                    break;
                case StepKind.FixedUpdate:
                    c.FixedUpdate();
                    break;
                case StepKind.Update:
                    c.Update();
                    break;
                case StepKind.LateUpdate:
                    c.LateUpdate();
                    break;
                case StepKind.OnDisable:
                    c.OnDisable();
                    break;
                case StepKind.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{step} of {c}");
        }
    }
}
