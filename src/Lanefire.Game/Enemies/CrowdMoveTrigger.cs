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
    private const float ArrivalFactor = 2f;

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
            var randList = new Vector3[_destinations.Count];
            for (var d = 0; d < randList.Length; d++)
            {
                randList[d] = (CrowdUtils.RandomNormalizedVector(true, false, true) * World.Random.Range(0f, MOVE_RANDOMIZATION)) + member.Transform.LocalPosition;
            }
            StartRoutine(MoveCoroutine(member, randList));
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
    public IEnumerator MoveCoroutine(CrowdMember enemy, Vector3[] randList)
    {
        // A member that dies is returned to the pool and may be handed to another crowd at once: the path
        // belongs to this crowd only. It cannot come back to this crowd between two steps, since the crowd
        // only grows again when its positions are reset, which stops every path first.
        var crowd = enemy.owner;
        var steering = new PathSteering();
        var index = 0;
        // A walk to a formation slot still running would drag the member back while it runs.
        enemy.isPulling = false;
        SetAnimationMove(enemy, true);
        while (true)
        {
            if (crowd is null || enemy.owner != crowd || enemy.isDeath)
            {
                steering.Stop();
                yield break;
            }
            if (index >= _destinations.Count || index >= randList.Length)
            {
                steering.Stop();
                SetAnimationMove(enemy, false);
                if (!(FinishManager.Instance?.IsFinishStart ?? false))
                {
                    crowd.Kill(enemy, true);
                }
                yield break;
            }
            if (isMove && _destinations[index].target is { } target)
            {
                var parent = enemy.Transform.Parent;
                var local = parent is null ? target.Position : parent.InverseTransformPoint(target.Position);
                if (steering.Step(enemy.Transform, local + randList[index], Speed, ArrivalFactor, true, Time.DeltaTime))
                {
                    index++;
                }
            }
            yield return null;
        }
    }

    /// <inheritdoc />
    protected override void Start() => defaultCount = _moveCrowd?.Count ?? 0;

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

    private static void SetAnimationMove(CrowdMember member, bool value)
    {
        var animation = member.CrowdMemberAnimController;
        if (animation is not null)
        {
            animation.isMove = value;
        }
    }
}
