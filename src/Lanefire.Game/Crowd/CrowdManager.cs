using System.Numerics;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// One crowd: members taken from the pool and kept in order (a member's index is its slot), removed with an
/// effect and a death they run themselves, and re-formed once the membership has changed and settled: 0.01 s
/// after the last gain, <see cref="DEFAULT_PULL_DELAY"/> after the last loss. Sizes are kept within
/// 0 … <see cref="MaxCount"/>.
/// </summary>
public class CrowdManager : Component
{
    /// <summary>The largest crowd; asking for more is clamped and logged.</summary>
    public const int MaxCount = 2000;

    private const float GrowingPullDelay = 0.01f;
    private const float ParticleHeight = 1.5f;
    private const float RectangularPlatformWidth = 26f;
    private const int RectangularGroupCount = 2;
    private const int MaxGhostTries = 8;

    private readonly List<CrowdMember> _memberList = [];

    /// <summary>Speed factor with which members close on their destinations.</summary>
    public static float PULL_POWER
    {
        get => GameTuning.Current.PULL_POWER;
        set => GameTuning.Current.PULL_POWER = value;
    }

    /// <summary>Settle time before a shrinking crowd re-forms; also the time before a new member's volumes are armed.</summary>
    public static float DEFAULT_PULL_DELAY
    {
        get => GameTuning.Current.DEFAULT_PULL_DELAY;
        set => GameTuning.Current.DEFAULT_PULL_DELAY = value;
    }

    /// <summary>Ring spacing of the circular formation and base spacing of the rectangular one.</summary>
    public static float CIRCULAR_INTERVAL
    {
        get => GameTuning.Current.CIRCULAR_INTERVAL;
        set => GameTuning.Current.CIRCULAR_INTERVAL = value;
    }

    /// <summary>Length of the random jitter of circular slots and of a new member's start position.</summary>
    public static float CIRCULAR_RANDOMIZATION
    {
        get => GameTuning.Current.CIRCULAR_RANDOMIZATION;
        set => GameTuning.Current.CIRCULAR_RANDOMIZATION = value;
    }

    /// <summary>Gap between the two blocks of the rectangular formation.</summary>
    public static float RECTANGULAR_INTERVAL
    {
        get => GameTuning.Current.RECTANGULAR_INTERVAL;
        set => GameTuning.Current.RECTANGULAR_INTERVAL = value;
    }

    /// <summary>Side of the crowd, copied into every member it spawns.</summary>
    public PlayerType type { get; set; }

    /// <summary>The formation as set in the scene (and by <see cref="SetFormation"/>).</summary>
    public FormationType _formationType { get; set; }

    /// <summary>Template of the members.</summary>
    public Template? prefab { get; set; }

    /// <summary>Template of the effect played where a member is removed.</summary>
    public Template? particlePrefab { get; set; }

    /// <summary>The members; a member's index is its formation slot.</summary>
    public IReadOnlyList<CrowdMember> memberList => _memberList;

    /// <summary>Number of members created when the crowd is created.</summary>
    public int initialCount { get; set; }

    /// <summary>New count minus old count of the last <see cref="UpdateCount"/>.</summary>
    public int lastIncrement { get; private set; }

    /// <summary>Whether the crowd re-forms at all.</summary>
    public bool isPulling { get; set; } = true;

    /// <summary>Game time of the last change of membership.</summary>
    public float lastPullTime { get; private set; }

    /// <summary>Member count at the last re-formation.</summary>
    public int lastCount { get; private set; }

    /// <summary>Number of members.</summary>
    public int Count => _memberList.Count;

    /// <summary>0.01 s when the crowd has grown or is unchanged since the last re-formation, otherwise <see cref="DEFAULT_PULL_DELAY"/>.</summary>
    public float PullDelay => Count >= lastCount ? GrowingPullDelay : DEFAULT_PULL_DELAY;

    /// <summary>The current formation.</summary>
    public FormationType FormationType => _formationType;

    /// <summary>Adds one member at the end of the list.</summary>
    public void Spawn()
    {
        if (Count >= MaxCount)
        {
            Log.Warning($"CrowdManager.Spawn(): '{Name}' already has {MaxCount} members; no more are added.");
            return;
        }
        var member = TakeMember();
        if (member is null)
        {
            return;
        }
        member.Enabled = true;
        member.Transform.SetParent(Transform, worldPositionStays: false);
        member.owner = this;
        member.SetPlayerType(type);
        member.Transform.LocalPosition = CrowdUtils.RandomNormalizedVector(true, true, true) * CIRCULAR_RANDOMIZATION;
        member.Transform.LocalRotation = Quaternion.Identity;
        _memberList.Add(member);
        lastPullTime = Time.Time;
    }

    /// <summary>Adds members one by one; none when the count is 0 or less.</summary>
    public void Spawn(int count)
    {
        var room = MaxCount - Count;
        if (count > room)
        {
            Log.Warning($"CrowdManager.Spawn({count}): '{Name}' can take {room} more members; {room} are added.");
            count = room;
        }
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Adds the initial members.</summary>
    public void SpawnInitial() => Spawn(initialCount);

    /// <summary>Grows or shrinks the crowd to the new size (kept within 0 … <see cref="MaxCount"/>); losses are instant, last member first.</summary>
    public void UpdateCount(int newValue)
    {
        var target = Math.Clamp(newValue, 0, MaxCount);
        if (target != newValue)
        {
            Log.Warning($"CrowdManager.UpdateCount({newValue}): '{Name}' is set to {target} members instead.");
        }
        var diff = target - Count;
        if (diff > 0)
        {
            Spawn(diff);
        }
        else
        {
            for (var i = 0; i < -diff && Count > 0; i++)
            {
                Kill(Count - 1, true);
            }
        }
        lastIncrement = diff;
    }

    /// <summary>Removes the member at an index (taken modulo the count, never negative).</summary>
    public void Kill(int memberIndex, bool instant)
    {
        if (Count == 0)
        {
            Log.Warning("There is no member in crowd");
            return;
        }
        var index = Slot(memberIndex);
        var member = _memberList[index];
        PlayParticle(index);
        member.Death(instant, member.ReturnToPoolAction);
        _memberList.RemoveAt(index);
        lastPullTime = Time.Time;
    }

    /// <summary>Removes the member if it belongs to this crowd; any other member is ignored.</summary>
    public void Kill(CrowdMember member, bool instant)
    {
        // By reference: the list's own search would make its comparer when the first bullet kills.
        for (var index = 0; index < _memberList.Count; index++)
        {
            if (ReferenceEquals(_memberList[index], member))
            {
                Kill(index, instant);
                return;
            }
        }
    }

    /// <summary>Stores the formation and re-forms at once.</summary>
    public void SetFormation(FormationType formationType)
    {
        _formationType = formationType;
        ForcePullCrowd();
    }

    /// <summary>Gives every member its destination now.</summary>
    public void ForcePullCrowd()
    {
        for (var i = 0; i < _memberList.Count; i++)
        {
            _memberList[i].DestinationPos = Destination(i);
        }
    }

    /// <summary>Postpones the next re-formation by marking now as the last change.</summary>
    public void PullCrowd() => lastPullTime = Time.Time;

    /// <summary>Plays the removal effect of the crowd's side above the member at an index.</summary>
    public void PlayParticle(int memberIndex)
    {
        var pool = PoolManager.Instance;
        if (Count == 0 || pool is null || particlePrefab is null)
        {
            return;
        }
        var member = _memberList[Slot(memberIndex)];
        var particle = pool.Instantiate<CrowdMemberParticle>(particlePrefab);
        particle.Transform.Position = member.Transform.Position + new Vector3(0f, ParticleHeight, 0f);
        particle.Play(type);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        SpawnInitial();
        // A dying member lies under the crowd's parent until it is back in the pool: room for every member
        // is made now, not while they fall in a fight.
        Transform.Parent?.EnsureChildCapacity(Transform.Parent.ChildCount + Count);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!isPulling || lastCount == Count || Time.Time - lastPullTime < PullDelay)
        {
            return;
        }
        lastCount = Count;
        ForcePullCrowd();
    }

    private CrowdMember? TakeMember()
    {
        var pool = PoolManager.Instance;
        if (pool is null || prefab is null)
        {
            Log.Error($"CrowdManager.Spawn(): '{Name}' has no {(pool is null ? "pool" : "member template")}; no member is added.");
            return null;
        }
        var member = pool.Instantiate<CrowdMember>(prefab);
        // A member destroyed earlier in this frame (by a hazard that destroys what it kills) is still handed out
        // until the frame ends; it must not join a crowd it would leave dead. The pool cleans it as a ghost.
        for (var tries = 0; member.SceneObject.IsMarkedForDestroy && tries < MaxGhostTries; tries++)
        {
            member.SceneObject.SetActive(false);
            member = pool.Instantiate<CrowdMember>(prefab);
        }
        if (!member.SceneObject.IsMarkedForDestroy)
        {
            return member;
        }
        member.SceneObject.SetActive(false);
        Log.Error($"CrowdManager.Spawn(): '{Name}' got only members that are being destroyed; no member is added.");
        return null;
    }

    private int Slot(int memberIndex) => ((memberIndex % Count) + Count) % Count;

    private Vector3 Destination(int index) => _formationType switch
    {
        FormationType.Circular => CrowdUtils.CalculateCircularPositionWithIndex(index, CIRCULAR_INTERVAL)
                                  + (CrowdUtils.RandomNormalizedVector(true, false, true) * CIRCULAR_RANDOMIZATION),
        FormationType.Rectangular => CrowdUtils.CalculateFinishPositionWithIndex(index, Count, 1.5f * CIRCULAR_INTERVAL, RectangularGroupCount, RectangularPlatformWidth, RECTANGULAR_INTERVAL),
        _ => throw new ArgumentOutOfRangeException(nameof(_formationType), _formationType, "Unknown formation."),
    };
}
