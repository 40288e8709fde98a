using _GAME.Scripts.Gun;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A weapon door: bullets fill the gauge of its gun; when the gauge is full the gate sinks and the pick-up
/// of that gun behind it shows, for the crowd to run into.
/// </summary>
public class WeaponDoor : Component
{
    /// <summary>Local y the gate sinks to.</summary>
    public const float GateDownY = -6f;

    /// <summary>Seconds the gate takes to sink.</summary>
    public const float GateSinkSeconds = 0.5f;

    private readonly Action _reveal;
    private bool _missingGaugeLogged;

    /// <summary>Binds the reveal once, so opening in the run allocates nothing.</summary>
    public WeaponDoor() => _reveal = Reveal;

    /// <summary>Holds the door's gun.</summary>
    public DefaultGunTypeObject? _defaultGunTypeObject { get; set; }

    /// <summary>One gauge per gun, in gun order.</summary>
    public List<Image> gunImages { get; } = [];

    /// <summary>The gate that sinks when the gauge is full.</summary>
    public Transform? _gateTransform { get; set; }

    /// <summary>The door's own trigger volume.</summary>
    public Collider? _collider { get; set; }

    /// <summary>The gun pick-up revealed behind the gate.</summary>
    public SceneObject? _weaponGained { get; set; }

    /// <summary>The platform movement to stop when the door opens, or none.</summary>
    public ObstacleMove? _obstacleMove { get; set; }

    /// <summary>The door's gun.</summary>
    public GunType GunType => _defaultGunTypeObject?.Current ?? GunType.Glock;

    /// <summary>The gauge of the door's gun, or none when the list has no entry for it.</summary>
    public Image? Gauge => EnumTable.Entry(gunImages, (int)GunType);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.SceneObject;
        if (body.Tag != Constants.Tag_Bullet)
        {
            return;
        }
        GameController.Instance?.LightHaptic();
        if (body.GetComponent<Bullet>() is not { } bullet || !Alive(bullet))
        {
            return;
        }
        var gauge = Gauge;
        if (gauge is not null)
        {
            gauge.FillAmount += bullet.BulletWeaponDamage;
        }
        else if (!_missingGaugeLogged)
        {
            _missingGaugeLogged = true;
            Log.Warning($"{this}: no gauge for {GunType}; the door cannot open.");
        }
        if (body.ActiveInHierarchy)
        {
            bullet.DestroyOnPool();
        }
        if (gauge is { FillAmount: >= 1f })
        {
            Open();
        }
    }

    private void Open()
    {
        _collider?.Enabled = false;
        _obstacleMove?.KillMove();
        if (_gateTransform is null)
        {
            Reveal();
            return;
        }
        _gateTransform.LocalMoveYTo(GateDownY, GateSinkSeconds).SetEase(Ease.OutQuad).OnComplete(_reveal);
    }

    private void Reveal()
    {
        if (IsDestroyed || _weaponGained is null || !SceneObject.Alive(_weaponGained))
        {
            return;
        }
        _weaponGained.SetActive(true);
        _weaponGained.GetComponent<DefaultGunTypeObject>()?.SetCurrent(GunType);
    }
}
