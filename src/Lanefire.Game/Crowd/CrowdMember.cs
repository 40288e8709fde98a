using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.Scripts.Core;

namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// One armed figure of a crowd. It shows the variant of its side and carries the side's tag, grows in when
/// the pool hands it out, keeps its contact volumes off for its first <see cref="CrowdManager.DEFAULT_PULL_DELAY"/>
/// seconds, walks itself to the slot its crowd gives it, dies on touching the other side and runs its own
/// death before going back to the pool. It keeps the handles of the steps its death has pending (the
/// death clip's mid-point action, then the shrink that ends in the return) and cancels them whenever it is
/// switched off or handed out again, so nothing from an earlier use reaches a later one.
/// </summary>
public class CrowdMember : Component
{
    private const float GrowInSeconds = 0.5f;
    private const float ShrinkSeconds = 0.3f;
    private const float PullEndDistanceSquared = 1e-10f;

    /// <summary>Radius of the solid volume as a share of half the formation spacing, so members standing in formation keep a gap.</summary>
    private const float CollisionRadiusFactor = 0.65f;

    /// <summary>Radius of the contact volume as a share of half the formation spacing: a little wider than the solid one, so it meets the other side before the bodies touch.</summary>
    private const float TriggerRadiusFactor = 0.7f;

    private readonly Action _deathMidAction;
    private readonly Action _shrinkEndAction;
    private PlayerType _type;
    private Vector3 _destinationPos;
    private Action? _deathEndAction;
    private UnitTimedActions _deathMid;
    private Tween _deathShrink;
    private float _armAt;
    private bool _armPending;

    /// <summary>Creates a member; its death steps are bound once, so a death allocates nothing.</summary>
    public CrowdMember()
    {
        _deathMidAction = OnDeathMid;
        _shrinkEndAction = OnShrinkEnd;
        ReturnToPoolAction = ReturnToPool;
    }

    /// <summary>Uniform scale of a grown member (also of neutral figures).</summary>
    public static float DEFAULT_SCALE
    {
        get => GameTuning.Current.DEFAULT_SCALE;
        set => GameTuning.Current.DEFAULT_SCALE = value;
    }

    /// <summary>Speed of running enemy members during the run, in units per second.</summary>
    public static float ENEMY_IN_GAME_SPEED
    {
        get => GameTuning.Current.ENEMY_IN_GAME_SPEED;
        set => GameTuning.Current.ENEMY_IN_GAME_SPEED = value;
    }

    /// <summary>Speed of running enemy members once the finish has started, in units per second.</summary>
    public static float ENEMY_FINISH_SPEED
    {
        get => GameTuning.Current.ENEMY_FINISH_SPEED;
        set => GameTuning.Current.ENEMY_FINISH_SPEED = value;
    }

    /// <summary>The contact volume that detects the other side and pick-ups.</summary>
    public CapsuleCollider? _triggerCollider { get; set; }

    /// <summary>The solid volume that keeps settled members apart (optional).</summary>
    public CapsuleCollider? _collisionCollider { get; set; }

    /// <summary>One visual variant per side: entry 0 for Player, entry 1 for Enemy.</summary>
    public List<CrowdMemberAnimController> _playerTypeObjects { get; } = [];

    /// <summary>The member is dying.</summary>
    public bool isDeath { get; private set; }

    /// <summary>The member is walking to its destination.</summary>
    public bool isPulling { get; set; }

    /// <summary>The crowd the member belongs to; cleared when the member is switched off.</summary>
    public CrowdManager? owner { get; set; }

    /// <summary>Game time at which the current walk started.</summary>
    public float lastPullTime { get; set; }

    /// <summary>Where the member walks to, in its crowd's space; setting it starts a walk.</summary>
    public Vector3 DestinationPos
    {
        get => _destinationPos;
        set
        {
            _destinationPos = value;
            Pull();
        }
    }

    /// <summary>The longest a walk lasts, in seconds.</summary>
    public float PullTime => 0.75f;

    /// <summary>The variant of the member's side, or null when the template has none for it.</summary>
    public CrowdMemberAnimController? CrowdMemberAnimController
    {
        get
        {
            var index = (int)_type;
            return index >= 0 && index < _playerTypeObjects.Count ? _playerTypeObjects[index] : null;
        }
    }

    /// <summary>The member's side.</summary>
    public PlayerType PlayerType => _type;

    /// <summary>Hands this member back to the pool; a crowd passes it as the end of a death.</summary>
    public Action ReturnToPoolAction { get; }

    /// <summary>Whether the contact volumes are armed.</summary>
    public bool IsArmed { get; private set; }

    /// <summary>Starts the death: the body stays where it fell, its volumes go off, and the end action runs at once or after the death clip's action point and a 0.3 s shrink.</summary>
    public void Death(bool isInstant, Action? onEndAction)
    {
        isDeath = true;
        if (owner is not null)
        {
            Transform.SetParent(owner.Transform.Parent, worldPositionStays: true);
        }
        // Both volumes go off, so a body that is only falling can neither kill nor absorb anything.
        DisableTriggerCollider();
        _armPending = false;
        if (isInstant)
        {
            onEndAction?.Invoke();
            return;
        }
        _deathEndAction = onEndAction;
        var animation = CrowdMemberAnimController;
        if (animation is null)
        {
            OnDeathMid();
            return;
        }
        _deathMid = animation.Death(_deathMidAction, null);
    }

    /// <summary>The contact group of the player's members; the enemy's is the next one.</summary>
    public const int SideContactGroup = 100;

    /// <summary>Stores the side and applies it.</summary>
    public void SetPlayerType(PlayerType playerType)
    {
        _type = playerType;
        UpdatePlayerType();
    }

    /// <summary>Applies the side: the object's tag, the variant shown, and the contact group of the side.</summary>
    public void UpdatePlayerType()
    {
        SceneObject.Tag = _type.Tag();
        // Members of one side have nothing to tell each other; skipping those contacts keeps a big crowd cheap.
        var group = SideContactGroup + (int)_type;
        if (_triggerCollider is not null)
        {
            _triggerCollider.ContactGroup = group;
        }
        if (_collisionCollider is not null)
        {
            _collisionCollider.ContactGroup = group;
        }
        for (var i = 0; i < _playerTypeObjects.Count; i++)
        {
            _playerTypeObjects[i].SceneObject.SetActive(i == (int)_type);
        }
    }

    /// <summary>Starts a new walk to the current destination.</summary>
    public void Pull()
    {
        isPulling = true;
        lastPullTime = Time.Time;
    }

    /// <summary>Arms both contact volumes.</summary>
    public void EnableTriggerCollider()
    {
        IsArmed = true;
        if (_triggerCollider is not null)
        {
            _triggerCollider.Enabled = true;
        }
        SetCollision(true);
    }

    /// <summary>Disarms both contact volumes.</summary>
    public void DisableTriggerCollider()
    {
        IsArmed = false;
        if (_triggerCollider is not null)
        {
            _triggerCollider.Enabled = false;
        }
        SetCollision(false);
    }

    /// <summary>One walking step: close a share of the way each physics step, for at most <see cref="PullTime"/>.</summary>
    public void PullProcess()
    {
        var position = Transform.LocalPosition;
        if (Time.Time - lastPullTime > PullTime || Vector3.DistanceSquared(position, _destinationPos) < PullEndDistanceSquared)
        {
            isPulling = false;
            // The solid volume comes back only on an armed, living member.
            if (IsArmed && !isDeath)
            {
                SetCollision(true);
            }
        }
        if (!isDeath && isPulling)
        {
            var share = Math.Clamp(Time.FixedDeltaTime * CrowdManager.PULL_POWER, 0f, 1f);
            Transform.LocalPosition = position + ((_destinationPos - position) * share);
            SetCollision(false);
        }
    }

    /// <summary>The grow-in: half size at once, then the full size over 0.5 s.</summary>
    public void SpawnEffect()
    {
        Transform.LocalScale = new Vector3(0.5f * DEFAULT_SCALE);
        Transform.ScaleTo(DEFAULT_SCALE, GrowInSeconds);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A template without a trigger or without a variant per side would leave members that cannot fight or cannot be seen.
        if (_triggerCollider is null || _playerTypeObjects.Count != Enum.GetValues<PlayerType>().Length)
        {
            Log.Error($"CrowdMember '{Name}' needs a trigger volume and one variant per side; it has {(_triggerCollider is null ? "no" : "a")} trigger and {_playerTypeObjects.Count} variants.");
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        CancelDeath();
        isDeath = false;
        SpawnEffect();
        if (_collisionCollider is not null)
        {
            _collisionCollider.Radius = CrowdManager.CIRCULAR_INTERVAL * 0.5f * CollisionRadiusFactor;
            if (_triggerCollider is not null)
            {
                _triggerCollider.Radius = CrowdManager.CIRCULAR_INTERVAL * 0.5f * TriggerRadiusFactor;
            }
        }
        DisableTriggerCollider();
        _armAt = Time.Time + CrowdManager.DEFAULT_PULL_DELAY;
        _armPending = true;
        _destinationPos = Vector3.Zero;
        isPulling = true;
        lastPullTime = Time.Time;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DisableTriggerCollider();
        _armPending = false;
        CancelDeath();
        owner = null;
        Transform.KillTweens();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_armPending && Time.Time >= _armAt)
        {
            _armPending = false;
            EnableTriggerCollider();
        }
        PullProcess();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (owner is not null && tag == _type.Opposite().Tag())
        {
            owner.Kill(this, true);
        }
        if (_type == PlayerType.Player && tag == Constants.Tag_Gun_Collectable)
        {
            TakeGun(other.SceneObject);
        }
    }

    private void TakeGun(SceneObject collectable)
    {
        var gun = collectable.GetComponent<BaseEnumObject<GunType>>();
        if (gun is null)
        {
            return;
        }
        var taker = World.FindFirst<ICrowdPickupTaker>(skipMarkedForDestroy: true);
        if (taker is null)
        {
            return;
        }
        taker.SetGun(gun.Current);
        World.Destroy(collectable);
        GameController.Instance?.MediumHaptic();
    }

    private void ReturnToPool()
    {
        var pool = PoolManager.Instance;
        if (pool is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        pool.Destroy(this);
    }

    private void SetCollision(bool on)
    {
        if (_collisionCollider is not null)
        {
            _collisionCollider.Enabled = on;
        }
    }

    private void OnDeathMid()
    {
        Transform.KillTweens();
        _deathShrink = Transform.ScaleTo(0f, ShrinkSeconds).OnComplete(_shrinkEndAction);
    }

    private void OnShrinkEnd()
    {
        var end = _deathEndAction;
        _deathEndAction = null;
        end?.Invoke();
    }

    // The steps of a death belong to the use it began in.
    private void CancelDeath()
    {
        _deathMid.Cancel();
        _deathShrink.Kill();
        _deathEndAction = null;
    }
}
