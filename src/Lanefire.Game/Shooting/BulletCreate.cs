using System.Collections;
using _GAME.Scripts.Gun;
using Lanefire.Engine;
using Lanefire.Engine.Routines;
using ZintarStandardUtils.Scripts.Core;

/// <summary>On each member: an endless firing loop that waits a random, upgrade-dependent interval and launches one pooled bullet.</summary>
public class BulletCreate : Component
{
    private readonly BulletFireLoop _loop;
    private Routine? _firing;

    /// <summary>Makes the member's own firing loop once, so enabling the member again allocates nothing.</summary>
    public BulletCreate() => _loop = new BulletFireLoop(this);

    /// <summary>Lower end of the random wait, as a fraction of the interval.</summary>
    public static float MIN_INTERVAL_MULTIPLIER
    {
        get => GameTuning.Current.MIN_INTERVAL_MULTIPLIER;
        set => GameTuning.Current.MIN_INTERVAL_MULTIPLIER = value;
    }

    /// <summary>Base time between two shots of a member, per gun.</summary>
    public static List<float> BULLET_INTERVALS
    {
        get => GameTuning.Current.BULLET_INTERVALS;
        set => GameTuning.Current.BULLET_INTERVALS = value;
    }

    /// <summary>The member's gun switch: its gun is fired, its model's position is the muzzle.</summary>
    public DefaultGunTypeObject? _memberBaseGun { get; set; }

    /// <summary>Bullets launched by this member so far.</summary>
    public int Launched { get; private set; }

    /// <summary>The player's bullet template.</summary>
    public Template? BulletPrefab => Player.Instance?.bulletPrefab;

    /// <summary>The base interval of the member's gun times the fire-rate factor.</summary>
    public float CurrentBulletInterval
        => GunTuning.At(BULLET_INTERVALS, GameTuning.DefaultBulletIntervals, _memberBaseGun?.Current ?? GunType.Glock) * (MoneyManager.Instance?.CurrentFireRateMultiplier ?? 1f);

    /// <summary>The firing loop: wait, fire if still enabled, repeat; ends once it resumes on a disabled component.</summary>
    public IEnumerator CreateBulletCorutine() => new BulletFireLoop(this);

    /// <summary>Launches one bullet now from the gun's muzzle, if the run is on and no enemy zone holds the fire.</summary>
    public void CreateBullet(GunType gun)
    {
        var move = MoveZ.Instance;
        var player = Player.Instance;
        var pool = PoolManager.Instance;
        var template = BulletPrefab;
        if (move is null || !move.isMove || (EnemyTrigger.Instance?.isEnemyPosCheck ?? false) || player is null || pool is null || template is null)
        {
            return;
        }
        var bullet = pool.Instantiate<Bullet>(template);
        if (!ReferenceEquals(bullet.Transform.Parent, pool.Transform))
        {
            bullet.Transform.SetParent(pool.Transform);
        }
        var muzzle = _memberBaseGun?.CurrentObject?.Transform.Position ?? Transform.Position;
        var turn = player.Transform;
        bullet.Transform.Position = muzzle + (turn.Forward * 2.5f) + (turn.Up * 0.25f);
        bullet.Transform.Rotation = turn.Rotation;
        // The gun first, then the launch, so speed and lifetime always belong to the gun that fired.
        bullet.SetCurrent(gun);
        bullet.BulletDefaultAttack();
        Launched++;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A pooled member is enabled at every use: its own loop runs again in its own ended routine.
        _firing = StartRoutine(_loop.Restarted(), _firing);
    }
}
