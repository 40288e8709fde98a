using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The pooled projectile: launched along the player's forward axis, handed back after a lifetime that gives
/// every gun the same range; it shows its gun's picture and offers five damage values for what it hits.
/// </summary>
public class Bullet : BaseEnumSpriteObject<GunType>
{

    private readonly Action<int> _onBeforeLevelInit;
    private GameController? _subscribedTo;
    private float _returnAt = float.PositiveInfinity;
    private int _life;
    private BulletLifetimes? _lifetimes;

    /// <summary>Creates the bullet's level listener once, so subscribing allocates nothing later.</summary>
    public Bullet() => _onBeforeLevelInit = OnBeforeLevelInit;

    public static List<float> BULLET_SPEEDS
    {
        get => GameTuning.Current.BULLET_SPEEDS;
        set => GameTuning.Current.BULLET_SPEEDS = value;
    }

    public static List<float> BULLET_DAMAGES
    {
        get => GameTuning.Current.BULLET_DAMAGES;
        set => GameTuning.Current.BULLET_DAMAGES = value;
    }

    public static List<float> BULLET_WEAPON_DAMAGES
    {
        get => GameTuning.Current.BULLET_WEAPON_DAMAGES;
        set => GameTuning.Current.BULLET_WEAPON_DAMAGES = value;
    }

    public static List<float> BULLET_FINISH_DAMAGES
    {
        get => GameTuning.Current.BULLET_FINISH_DAMAGES;
        set => GameTuning.Current.BULLET_FINISH_DAMAGES = value;
    }

    public static List<float> BULLET_MONEY_DAMAGES
    {
        get => GameTuning.Current.BULLET_MONEY_DAMAGES;
        set => GameTuning.Current.BULLET_MONEY_DAMAGES = value;
    }

    /// <summary>One tint per gun for the bullet's picture, in gun order; empty keeps the renderer's colour.</summary>
    public List<Lanefire.Engine.Rendering.Color> GunTints { get; } = [];

    /// <summary><see cref="OnHit"/> is raised on contacts while true.</summary>
    public bool isHitEvent { get; set; }

    /// <summary>Raised with the bullet and the touched volume while <see cref="isHitEvent"/> is set.</summary>
    public BulletEvent OnHit { get; } = new();

    /// <summary>The body the launch pushes.</summary>
    public PhysicsBody? rb { get; set; }

    /// <summary>Whether the lifetime is running (the pending return to the pool).</summary>
    public bool IsLifetimeRunning => float.IsFinite(_returnAt);

    /// <summary>Whether this bullet was launched in its current life.</summary>
    public bool IsLaunched { get; private set; }

    public float BulletSpeed => Math.Max(1f, GunTuning.At(BULLET_SPEEDS, GameTuning.DefaultBulletSpeeds, Current));

    public float BulletDamage => GunTuning.At(BULLET_DAMAGES, GameTuning.DefaultBulletDamages, Current) * DamageFactor;

    public float BulletWeaponDamage => GunTuning.At(BULLET_WEAPON_DAMAGES, GameTuning.DefaultBulletWeaponDamages, Current) * DamageFactor;

    public float BulletMoneyDamage => GunTuning.At(BULLET_MONEY_DAMAGES, GameTuning.DefaultBulletMoneyDamages, Current) * DamageFactor;

    public float BulletFinishDamage => GunTuning.At(BULLET_FINISH_DAMAGES, GameTuning.DefaultBulletFinishDamages, Current) * DamageFactor;

    /// <summary>Seconds a launched bullet flies: 1.3 s at the first gun's speed, shorter in proportion for faster guns.</summary>
    public float Lifetime => 1.3f / (BulletSpeed / Math.Max(1f, GunTuning.At(BULLET_SPEEDS, GameTuning.DefaultBulletSpeeds, GunType.Glock)));

    private static float DamageFactor => MoneyManager.Instance?.CurrentFireDamageMultiplier ?? 1f;

    /// <summary>Launches the bullet if firing is allowed.</summary>
    public void BulletAttack()
    {
        var move = MoveZ.Instance;
        if (move is null || !move.isMove || (EnemyTrigger.Instance?.isEnemyPosCheck ?? false) || rb is null)
        {
            return;
        }
        var forward = Player.Instance?.Transform.Forward ?? Transform.Forward;
        rb.AddForce(forward * BulletSpeed, ForceMode.Impulse);
        IsLaunched = true;
    }

    /// <summary>Launches the bullet and starts its lifetime.</summary>
    /// <remarks>
    /// The lifetime is a return time in the world's queue of bullet returns rather than a routine, so launching
    /// allocates nothing and a frame visits only the bullets that are due.
    /// </remarks>
    public void BulletDefaultAttack()
    {
        BulletAttack();
        if (IsLaunched)
        {
            _returnAt = Time.Time + Lifetime;
            (_lifetimes ??= BulletLifetimes.For(World)).Track(this, ++_life, _returnAt);
        }
    }

    /// <summary>Goes back to the pool if the given life is still this bullet's and its lifetime is over.</summary>
    internal void ReturnIfDue(int life)
    {
        if (life != _life || !IsActiveAndEnabled || Time.Time < _returnAt)
        {
            return;
        }
        _returnAt = float.PositiveInfinity;
        DestroyOnPool();
    }

    /// <summary>Hands the bullet back to the pool.</summary>
    public void DestroyOnPool() => PoolManager.Instance?.Destroy(this);

    /// <summary>A level is about to be set up: a bullet still flying goes back to the pool.</summary>
    public void OnBeforeLevelInit(int level)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            DestroyOnPool();
        }
    }

    /// <inheritdoc />
    protected override void UpdateCurrent()
    {
        base.UpdateCurrent();
        var index = (int)Current;
        if (Renderer is not null && index >= 0 && index < GunTints.Count)
        {
            Renderer.Color = GunTints[index];
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _subscribedTo = GameController.Instance;
        _subscribedTo?.OnBeforeLevelInit.AddListener(_onBeforeLevelInit);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsLaunched = false;
        _life++;
        if (rb is not null)
        {
            rb.Velocity = System.Numerics.Vector3.Zero;
        }
        _returnAt = float.PositiveInfinity;
        if (isHitEvent)
        {
            isHitEvent = false;
            OnHit.RemoveAllListeners();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Alive(_subscribedTo))
        {
            _subscribedTo!.OnBeforeLevelInit.RemoveListener(_onBeforeLevelInit);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (isHitEvent)
        {
            OnHit.Invoke(this, other);
        }
    }
}
