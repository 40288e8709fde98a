using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A money door: bullets raise the amount it shows, and the first player member through it pays the amount
/// (times the tuned multiplier, floored onto the balance) and sinks its gate. It pays once.
/// </summary>
public class MoneyDoor : Component
{
    /// <summary>Local y the gate sinks to.</summary>
    public const float GateDownY = -6f;

    /// <summary>Seconds the gate takes to sink.</summary>
    public const float GateSinkSeconds = 0.5f;

    /// <summary>Multiplies the amount when it is paid.</summary>
    public static float MONEY_DOOR_EARN_MULTIPLIER
    {
        get => GameTuning.Current.MONEY_DOOR_EARN_MULTIPLIER;
        set => GameTuning.Current.MONEY_DOOR_EARN_MULTIPLIER = value;
    }

    /// <summary>The money amount.</summary>
    public float doorCount { get; set; }

    /// <summary>Shows the amount.</summary>
    public UiText? doortext { get; set; }

    /// <summary>The gate that sinks when the door pays.</summary>
    public Transform? _gateTransform { get; set; }

    /// <summary>The door's own trigger volume.</summary>
    public Collider? _collider { get; set; }

    /// <summary>The trigger volume of the other door of a pair, or none.</summary>
    public Collider? _otherDoorCollider { get; set; }

    /// <summary>Shows the floating damage numbers.</summary>
    public Popup? _popup { get; set; }

    /// <summary>The platform movement to stop when the door pays, or none.</summary>
    public ObstacleMove? _obstacleMove { get; set; }

    /// <summary>Effects switched on when the door pays, in order.</summary>
    public List<SceneObject> _moneyVFX { get; } = [];

    /// <summary>The amount; writing it refreshes the text.</summary>
    public float DoorCount
    {
        get => doorCount;
        set
        {
            doorCount = value;
            SyncText();
        }
    }

    /// <summary>"$" and the amount above 0, nothing otherwise.</summary>
    public void SyncText()
    {
        if (doortext is not null)
        {
            if (doorCount > 0f)
            {
                DoorNumber.Show(doortext, "$", doorCount);
            }
            else
            {
                doortext.Text = string.Empty;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.SceneObject;
        if (body.Tag == Constants.Tag_Bullet)
        {
            OnBulletHit(body);
        }
        if (body.Tag == Constants.Tag_Player && body.GetComponent<CrowdMember>() is not null)
        {
            Pay();
        }
    }

    private void OnBulletHit(SceneObject body)
    {
        GameController.Instance?.LightHaptic();
        if (body.GetComponent<Bullet>() is not { } bullet || !Alive(bullet))
        {
            return;
        }
        var damage = bullet.BulletMoneyDamage;
        DoorCount = doorCount + damage;
        _popup?.SpawnPopupText(damage, bullet.Transform.Position);
        if (body.ActiveInHierarchy)
        {
            bullet.DestroyOnPool();
        }
    }

    private void Pay()
    {
        // In double, so the product keeps its cents until the floor onto the whole-number balance.
        MoneyManager.Instance?.IncrementMoneyFloored((double)doorCount * MONEY_DOOR_EARN_MULTIPLIER, true);
        _otherDoorCollider?.Enabled = false;
        _obstacleMove?.KillMove();
        _collider?.Enabled = false;
        _gateTransform?.LocalMoveYTo(GateDownY, GateSinkSeconds).SetEase(Ease.OutQuad);
        GameController.Instance?.MediumHaptic();
        for (var i = 0; i < _moneyVFX.Count; i++)
        {
            _moneyVFX[i].SetActive(true);
        }
    }
}
