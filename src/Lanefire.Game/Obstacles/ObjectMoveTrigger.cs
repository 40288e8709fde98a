using System.Collections;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Player;

/// <summary>
/// The run of any list of objects through a path, started by a side entering the volume or by <see cref="Move"/>:
/// each object steers through the destinations with its own scatter; the subclass supplies the objects, their
/// speed and what happens along the way.
/// </summary>
public abstract class ObjectMoveTrigger<T> : Component
    where T : Component
{
    private const float ArrivalFactor = 1f;

    /// <summary>Largest random offset of an object's destinations (one value per object type).</summary>
    public static float MOVE_RANDOMIZATION
    {
        get => GameTuning.Current.OBJECT_MOVE_RANDOMIZATION;
        set => GameTuning.Current.OBJECT_MOVE_RANDOMIZATION = value;
    }

    /// <summary>The volume that starts the run.</summary>
    public Collider? _triggerCollider { get; set; }

    /// <summary>The path, in order.</summary>
    public List<Transform> _destinations { get; } = [];

    /// <summary>Side whose bodies start the run.</summary>
    public PlayerType _triggerPlayer { get; set; }

    /// <summary>Objects' local positions on the trigger's first frame, by index.</summary>
    public List<Vector3> defaultLocalPosList { get; } = [];

    /// <summary>The run is on; the steering advances only while it is true.</summary>
    public bool _isMove { get; set; }

    /// <summary>The volume that starts the run.</summary>
    public Collider? TriggerCollider => _triggerCollider;

    /// <summary>The path, in order.</summary>
    public List<Transform> Destinations => _destinations;

    /// <summary>Side whose bodies start the run.</summary>
    public PlayerType TriggerPlayer => _triggerPlayer;

    /// <summary>The run is on.</summary>
    public bool IsMove => _isMove;

    /// <summary>The objects.</summary>
    public abstract IReadOnlyList<T> ObjectList();

    /// <summary>The object at an index.</summary>
    public abstract T GetObj(int index);

    /// <summary>Number of objects.</summary>
    public abstract int Count();

    /// <summary>Forward speed of an object, in units per second.</summary>
    public abstract float Speed(T obj);

    /// <summary>The object starts its path.</summary>
    public abstract void OnObjectAtStart(T obj);

    /// <summary>Called once a frame while the object's path runs.</summary>
    public abstract void OnObjectUpdate(T obj);

    /// <summary>The object reached the end of its path while it could still move.</summary>
    public abstract void OnObjectAtFinish(T obj);

    /// <summary>The object now heads for that destination (0 at the start).</summary>
    public abstract void OnObjectMoveDestinationIndexChanged(T obj, int destinationIndex);

    /// <summary>False ends the object's path at once.</summary>
    public abstract bool IsMoveContinue(T obj);

    /// <summary>False stops the object from turning towards its destination.</summary>
    public abstract bool IsLookContinue(T obj);

    /// <summary>Starts the path of every object.</summary>
    public void Move()
    {
        StopAllRoutines();
        _isMove = true;
        if (_triggerCollider is not null)
        {
            _triggerCollider.Enabled = false;
        }
        var count = Count();
        for (var i = 0; i < count; i++)
        {
            var randList = new Vector3[_destinations.Count];
            for (var d = 0; d < randList.Length; d++)
            {
                randList[d] = CrowdUtils.RandomNormalizedVector(true, false, true) * World.Random.Range(0f, MOVE_RANDOMIZATION);
            }
            StartRoutine(MoveCoroutine(GetObj(i), randList));
        }
    }

    /// <summary>Records the objects' local positions.</summary>
    public void StoreStartPositions()
    {
        var count = Count();
        for (var i = 0; i < count; i++)
        {
            defaultLocalPosList.Add(GetObj(i).Transform.LocalPosition);
        }
    }

    /// <summary>Stops every path, re-arms the volume and puts the objects back where they were on the first frame.</summary>
    public void ResetPositions()
    {
        StopAllRoutines();
        _isMove = false;
        if (_triggerCollider is not null)
        {
            _triggerCollider.Enabled = true;
        }
        var count = Math.Min(Count(), defaultLocalPosList.Count);
        for (var i = 0; i < count; i++)
        {
            GetObj(i).Transform.LocalPosition = defaultLocalPosList[i];
        }
    }

    /// <summary>The path of one object: one steering step a frame until it may no longer move or reaches the end.</summary>
    public IEnumerator MoveCoroutine(T obj, Vector3[] randList)
    {
        var steering = new PathSteering();
        OnObjectAtStart(obj);
        var index = 0;
        OnObjectMoveDestinationIndexChanged(obj, 0);
        while (true)
        {
            if (index >= _destinations.Count || index >= randList.Length || !IsMoveContinue(obj))
            {
                steering.Stop();
                if (IsMoveContinue(obj))
                {
                    OnObjectAtFinish(obj);
                }
                yield break;
            }
            if (_isMove)
            {
                var body = obj.Transform;
                var world = _destinations[index].Position + randList[index];
                var local = body.Parent is null ? world : body.Parent.InverseTransformPoint(world);
                if (steering.Step(body, local, Speed(obj), ArrivalFactor, IsLookContinue(obj), Time.DeltaTime))
                {
                    index++;
                    OnObjectMoveDestinationIndexChanged(obj, index);
                }
            }
            OnObjectUpdate(obj);
            yield return null;
        }
    }

    /// <inheritdoc />
    protected override void Start() => StoreStartPositions();

    /// <inheritdoc />
    protected override void OnDisable() => StopAllRoutines();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == _triggerPlayer.Tag() && _triggerCollider is not { Enabled: false })
        {
            Move();
        }
    }
}
