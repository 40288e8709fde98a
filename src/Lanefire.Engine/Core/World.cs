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
// This part holds the state, construction, the frame itself and disposal; the other parts are named for theirs.
public sealed partial class World : IDisposable
{
    private readonly List<SceneObject> _roots = [];
    private readonly ComponentRegistry _registry = new();
    private readonly StepList _fixedUpdates = new(1);
    private readonly StepList _updates = new(2);
    private readonly StepList _lateUpdates = new(4);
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
        Clock = options.Clock ?? new Clock();
        Random = new GameRandom(options.Seed);
        Prefs = options.PrefsPath is null ? new PrefsStore(Log) : new PrefsStore(options.PrefsPath, Log, options.PrefsWritable);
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

    /// <summary>Runs one frame of the given real length in seconds (drawing not included).</summary>
    public void Frame(float unscaledDeltaSeconds)
    {
        using var scope = Enter();
        Clock.BeginFrame(unscaledDeltaSeconds);
        Input.BeginFrame(ScreenWidth, Clock.DeltaTime > 0f);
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
}
