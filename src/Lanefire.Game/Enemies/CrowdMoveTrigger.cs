using System.Collections;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Player;

/// <summary>
/// Starts an enemy crowd's run when the player's crowd enters its volume: every member runs its own path
/// through the destinations, towards and past the player, and is removed at the end unless the finish has
/// started. The run starts once; the crowd stops re-forming for good.
/// </summary>
public class CrowdMoveTrigger : Component
{
    /// <summary>How near a destination counts as reached, in steering turns.</summary>
    internal const float ArrivalFactor = 2f;

    // One run per member, made when the level is built: starting the run in play allocates nothing.
    private readonly List<EnemyRun> _runs = [];

    /// <summary>Largest random offset of a member's destinations.</summary>
    public static float MOVE_RANDOMIZATION
    {
        get => GameTuning.Current.CROWD_MOVE_RANDOMIZATION;
        set => GameTuning.Current.CROWD_MOVE_RANDOMIZATION = value;
    }

    /// <summary>The volume that starts the run.</summary>
    public Collider? _triggerCollider { get; set; }

    /// <summary>The enemy crowd to run.</summary>
    public CrowdManager? _moveCrowd { get; set; }

    /// <summary>The path, in order.</summary>
    public List<CrowdMove> _destinations { get; } = [];

    /// <summary>Side whose bodies start the run.</summary>
    public PlayerType _triggerPlayer { get; set; }

    /// <summary>The run is on; the steering advances only while it is true.</summary>
    public bool isMove { get; set; }

    /// <summary>The crowd's member count when the level started.</summary>
    public int defaultCount { get; set; }

    /// <summary>Members' local positions when the run started, by list index.</summary>
    public List<Vector3> defaultLocalPosList { get; } = [];

    /// <summary>The enemy crowd to run.</summary>
    public CrowdManager? MoveCrowd => _moveCrowd;

    /// <summary>Members run faster once the finish has started.</summary>
    public float Speed => FinishManager.Instance?.IsFinishStart ?? false ? CrowdMember.ENEMY_FINISH_SPEED : CrowdMember.ENEMY_IN_GAME_SPEED;

    /// <summary>Starts the run of every current member.</summary>
    public void Move()
    {
        StoreStartPositions();
        StopAllRoutines();
        isMove = true;
        if (_moveCrowd is null)
        {
            return;
        }
        _moveCrowd.isPulling = false;
        var members = _moveCrowd.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            var run = RunAt(i);
            var randList = run.Offsets(_destinations.Count);
            for (var d = 0; d < randList.Length; d++)
            {
                randList[d] = (CrowdUtils.RandomNormalizedVector(true, false, true) * World.Random.Range(0f, MOVE_RANDOMIZATION)) + member.Transform.LocalPosition;
            }
            run.Routine = StartRoutine(run.For(member, randList), run.Routine);
        }
    }

    /// <summary>Appends every member's local position to <see cref="defaultLocalPosList"/>.</summary>
    public void StoreStartPositions()
    {
        if (_moveCrowd is null)
        {
            return;
        }
        var members = _moveCrowd.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            defaultLocalPosList.Add(members[i].Transform.LocalPosition);
        }
    }

    /// <summary>Stops all runs and restores <see cref="defaultCount"/> members at their stored positions.</summary>
    public void ResetPositions()
    {
        StopAllRoutines();
        if (_moveCrowd is null)
        {
            return;
        }
        _moveCrowd.UpdateCount(defaultCount);
        var members = _moveCrowd.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            var animation = members[i].CrowdMemberAnimController;
            if (animation is not null)
            {
                animation.isMove = false;
            }
            if (i < defaultLocalPosList.Count)
            {
                members[i].Transform.LocalPosition = defaultLocalPosList[i];
            }
        }
    }

    /// <summary>The path of one member: one steering step a frame until it dies, leaves its crowd or reaches the end.</summary>
    public IEnumerator MoveCoroutine(CrowdMember enemy, Vector3[] randList) => new EnemyRun(this).For(enemy, randList);

    /// <inheritdoc />
    protected override void Start()
    {
        defaultCount = _moveCrowd?.Count ?? 0;
        defaultLocalPosList.EnsureCapacity(defaultLocalPosList.Count + defaultCount);
        for (var i = 0; i < defaultCount; i++)
        {
            var run = RunAt(i);
            run.Offsets(_destinations.Count);
            run.Routine ??= PrepareRoutine();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopAllRoutines();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        // A volume already switched off by an earlier member of this step has started the run.
        if (other.SceneObject.Tag != _triggerPlayer.Tag() || _triggerCollider is { Enabled: false })
        {
            return;
        }
        if (_triggerCollider is not null)
        {
            _triggerCollider.Enabled = false;
        }
        Move();
    }

    private EnemyRun RunAt(int index)
    {
        while (_runs.Count <= index)
        {
            _runs.Add(new EnemyRun(this));
        }
        return _runs[index];
    }

    /// <summary>Starts or stops a member's running animation.</summary>
    internal static void SetAnimationMove(CrowdMember member, bool value)
    {
        var animation = member.CrowdMemberAnimController;
        if (animation is not null)
        {
            animation.isMove = value;
        }
    }
}
