using _GAME.Scripts.Gun;
using Lanefire.Engine;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The player's side of the level: owns the crowd and the bullet template, follows the swerve value
/// sideways, keeps the crowd at the man-power count and gives every member the current gun.
/// </summary>
public class Player : Singleton<Player>, ICrowdPickupTaker
{
    private readonly Action<float> _onSwerveChanged;
    private readonly Action _onSelectGun;
    private readonly List<DefaultGunTypeObject> _gunScratch = [];
    private SwerveController? _swerve;
    private GunShopManager? _shop;
    private int lastManPower;
    private bool _settled;
    private float lastSwerve;

    /// <summary>Creates the listeners once, so enabling allocates nothing.</summary>
    public Player()
    {
        _onSwerveChanged = OnSwerveChanged;
        _onSelectGun = OnSelectGun;
    }

    /// <summary>Gun of the whole crowd.</summary>
    public GunType gunType { get; set; }

    /// <summary>The player's crowd.</summary>
    public CrowdManager? _crowdManager { get; set; }

    /// <summary>Template of every bullet.</summary>
    public Template? bulletPrefab { get; set; }

    /// <summary>Gun of the whole crowd.</summary>
    public GunType GunType => gunType;

    /// <summary>The player's crowd.</summary>
    public CrowdManager? CrowdManager => _crowdManager;

    /// <summary>Sets the crowd's size, then gives everyone the gun.</summary>
    public void UpdateCount(int newCount)
    {
        _crowdManager?.UpdateCount(newCount);
        UpdateGun();
    }

    /// <summary>Adds one member.</summary>
    public void Spawn() => UpdateCount((_crowdManager?.Count ?? 0) + 1);

    /// <summary>Stores the gun, then gives everyone the gun.</summary>
    public void SetGun(GunType gunType)
    {
        this.gunType = gunType;
        UpdateGun();
    }

    /// <summary>The crowd's formation.</summary>
    public void SetFormation(FormationType formationType) => _crowdManager?.SetFormation(formationType);

    /// <summary>Gives every member the current gun: its animation set, then its gun model.</summary>
    public void UpdateGun()
    {
        UpdateGunAnim();
        if (_crowdManager is null)
        {
            return;
        }
        var members = _crowdManager.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            _gunScratch.Clear();
            members[i].SceneObject.GetComponentsInChildren(_gunScratch);
            if (_gunScratch.Count > 0)
            {
                _gunScratch[0].SetCurrent(gunType);
            }
        }
        _gunScratch.Clear();
    }

    /// <summary>Sets every member's animation set to the current gun.</summary>
    public void UpdateGunAnim()
    {
        if (_crowdManager is null)
        {
            return;
        }
        var members = _crowdManager.memberList;
        for (var i = 0; i < members.Count; i++)
        {
            members[i].CrowdMemberAnimController?.ChangeAnimation((int)gunType);
        }
    }

    /// <summary>Takes the gun selected in the shop.</summary>
    public void UpdateGunFromShop()
    {
        gunType = GunShopManager.Instance?.GetSelectedGun() ?? gunType;
        UpdateGun();
    }

    /// <summary>Keeps the crowd at the man-power count; the first physics step of a level applies it.</summary>
    public void UpdateManPower()
    {
        var count = MoneyManager.Instance?.CurrentManPowerCount ?? 1;
        if (count != lastManPower)
        {
            UpdateCount(count);
            lastManPower = count;
            if (!_settled)
            {
                _settled = true;
                SettleLevel(count);
            }
        }
    }

    /// <summary>
    /// The level's starting crowd stands and the run waits behind the start screen: the pools are filled for the
    /// crowd the level can grow to and the heap compacted once, so the run neither builds anything while it
    /// plays nor walks objects scattered among the scraps of building the level.
    /// </summary>
    private void SettleLevel(int members)
    {
        LevelWarmUp.Run(this, members);
        World.RequestCompaction();
    }

    /// <summary>Fills the bullet pool when it holds no returned bullet.</summary>
    public void PrePoolBullet()
    {
        var pool = PoolManager.Instance;
        if (pool is not null && bulletPrefab is not null && !pool.AnyInPassive<Bullet>())
        {
            pool.PrePool<Bullet>(bulletPrefab, 100);
        }
    }

    /// <summary>Moves sideways by the change of the swerve value.</summary>
    public void OnSwerveChanged(float v)
    {
        Transform.Position += Transform.Right * (v - lastSwerve);
        lastSwerve = v;
    }

    /// <summary>The shop's selection changed.</summary>
    public void OnSelectGun() => UpdateGunFromShop();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _swerve = SwerveController.Instance;
        _swerve?.OnSwerveChanged.AddListener(_onSwerveChanged);
        _shop = GunShopManager.Instance;
        _shop?.OnSelectGun.AddListener(_onSelectGun);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Alive(_swerve))
        {
            _swerve!.OnSwerveChanged.RemoveListener(_onSwerveChanged);
        }
        if (Alive(_shop))
        {
            _shop!.OnSelectGun.RemoveListener(_onSelectGun);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PrePoolBullet();
        UpdateGunFromShop();
    }

    /// <inheritdoc />
    protected override void FixedUpdate() => UpdateManPower();
}
