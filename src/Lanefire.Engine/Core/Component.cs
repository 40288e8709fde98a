using Lanefire.Engine.Logging;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Time;

namespace Lanefire.Engine;

/// <summary>Base of every behaviour attached to a scene object, with the engine's lifecycle calls.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    // Kept here as well as on the object: the transform and the world are read every frame by most
    // components, and going through the scene object would cost one more scattered read each time.
    private Transform? _transform;
    private World? _world;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw NotAttached();

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => _transform ?? throw NotAttached();

    /// <summary>The transform, or null before the component is attached; never throws.</summary>
    internal Transform? AttachedTransform => _transform;

    /// <summary>The world the component lives in.</summary>
    public World World => _world ?? throw NotAttached();

    /// <summary>The scene object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The clock of the world.</summary>
    protected Clock Time => World.Clock;

    /// <summary>The log of the world.</summary>
    protected Log Log => World.Log;

    /// <summary>The behaviour's own switch; a disabled component gets no step calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is null || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                if (IsAwoken && SceneObject.ActiveInHierarchy)
                {
                    World.EnableComponent(this);
                }
            }
            else if (IsEnabledInWorld)
            {
                World.DisableComponent(this);
            }
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledInWorld && !IsDestroyed;

    /// <summary>False once the component has actually been destroyed (at the end of the frame).</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>Whether the component has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwoken { get; set; }

    internal bool IsEnabledInWorld { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal long CreationId { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal List<Routines.Routine>? RoutinesHosted { get; set; }

    /// <summary>Whether the component is in its world's list of enabled components of its type.</summary>
    internal bool InEnabledList { get; set; }

    /// <summary>The world's step lists this component is in, one bit per list.</summary>
    internal byte StepMemberships { get; set; }

    /// <summary>Routines made ahead for this component, each given room in <see cref="RoutinesHosted"/>.</summary>
    internal int PreparedRoutines { get; set; }

    /// <summary>First slot of this component's delayed calls in its world's invoker, or -1.</summary>
    internal int InvokeHead { get; set; } = -1;

    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool Alive(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>The first component of type T on the same scene object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Finds a component of type T on the same scene object.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>The first component of type T in this object's active subtree.</summary>
    public T? GetComponentInChildren<T>()
        where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>Adds a component of type T to the same scene object.</summary>
    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine hosted by this component; it stops when the object is deactivated or destroyed.</summary>
    public Routines.Routine? StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Starts a routine in an ended routine of this component when given one, allocating nothing for the handle; see <see cref="Routines.RoutineRunner.Start(Component, System.Collections.IEnumerator, Routines.Routine?)"/>.</summary>
    public Routines.Routine? StartRoutine(System.Collections.IEnumerator routine, Routines.Routine? ended) => World.Routines.Start(this, routine, ended);

    /// <summary>A routine of this component that has not run, for a later start that allocates nothing.</summary>
    public Routines.Routine PrepareRoutine() => World.Routines.Prepare(this);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routines.Routine? routine) => World.Routines.Stop(routine);

    /// <summary>Stops every routine hosted by this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Runs the named parameterless method of this component once, after the delay in scaled time; the handle cancels it.</summary>
    public SlotHandle Invoke(string methodName, float delaySeconds) => World.Invoker.Schedule(this, methodName, delaySeconds);

    /// <summary>Runs the action once, after the delay in scaled time; dropped when this component is destroyed, cancelled through the handle.</summary>
    public SlotHandle Invoke(Action action, float delaySeconds) => World.Invoker.Schedule(this, action, delaySeconds);

    /// <summary>Cancels pending delayed calls of this component, all of them or those of one method name.</summary>
    public void CancelInvoke(string? methodName = null) => World.Invoker.Cancel(this, methodName);

    /// <summary>Whether a delayed call of the given method (or any) is pending.</summary>
    public bool IsInvoking(string? methodName = null) => World.Invoker.IsPending(this, methodName);

    /// <summary>Marks the given scene object for destruction at the end of the frame (or after a scaled delay).</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    /// <inheritdoc />
    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    /// <summary>Called once when the object is first active, before <see cref="OnEnable"/>.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first step call.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after every component's <see cref="Update"/>.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called whenever the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called when the component is destroyed, if it was ever awoken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when another volume starts touching a trigger volume of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called when another volume stops touching a trigger volume of this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    private static InvalidOperationException NotAttached() => new("Component is not attached to a scene object.");

    internal void Attach(SceneObject owner, long creationId)
    {
        _sceneObject = owner;
        _transform = owner.Transform;
        _world = owner.World;
        CreationId = creationId;
        TypeInfo = ComponentTypeInfo.Get(GetType());
    }
}
