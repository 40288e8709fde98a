using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A counting door: bullets raise its signed number, and the first player member through it sets the crowd
/// to the floor of its size plus the number as shown. It then goes away, and its partner of the pair stays
/// only as a picture. A freshly enabled door ignores everything for half a second.
/// </summary>
public class Door : Component
{
    /// <summary>Seconds a freshly enabled door keeps its trigger volume off.</summary>
    public const float ColliderDelaySeconds = 0.5f;

    private Collider? _collider;

    /// <summary>The door's number.</summary>
    public float doorCount { get; set; }

    /// <summary>Shows the number.</summary>
    public UiText? doortext { get; set; }

    /// <summary>The look at 0 or below (element 0) and above 0 (element 1); only the main colour is used.</summary>
    public Material?[] mat { get; } = new Material?[2];

    /// <summary>The panel that takes the colour.</summary>
    public Image? _image { get; set; }

    /// <summary>The side of its pair.</summary>
    public DoorType _doorType { get; set; }

    /// <summary>The trigger volume of the other door of the pair, or none.</summary>
    public Collider? otherDoorCollider { get; set; }

    /// <summary>Shows the floating damage numbers.</summary>
    public Popup? _popup { get; set; }

    /// <summary>The side of its pair.</summary>
    public DoorType DoorType => _doorType;

    /// <summary>The number; writing it refreshes the display.</summary>
    public float DoorCount
    {
        get => doorCount;
        set
        {
            doorCount = value;
            SyncText();
        }
    }

    /// <summary>Writes the number and tints the panel: "+" and the positive look above 0, the other look otherwise.</summary>
    public void SyncText()
    {
        var positive = doorCount > 0f;
        if (_image is not null && mat[positive ? 1 : 0] is { } look)
        {
            _image.Color = look.Color;
        }
        if (doortext is not null)
        {
            DoorNumber.Show(doortext, positive ? "+" : string.Empty, doorCount);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _collider = SceneObject.GetComponent<Collider>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _collider?.Enabled = false;
        SyncText();
        Invoke(nameof(ColliderDelay), ColliderDelaySeconds);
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
            OnMemberPassed();
        }
    }

    private void ColliderDelay() => _collider?.Enabled = true;

    private void OnBulletHit(SceneObject body)
    {
        GameController.Instance?.LightHaptic();
        if (body.GetComponent<Bullet>() is not { } bullet || !Alive(bullet))
        {
            return;
        }
        var damage = bullet.BulletDamage;
        DoorCount = doorCount + damage;
        var at = bullet.Transform.Position;
        if (body.ActiveInHierarchy)
        {
            bullet.DestroyOnPool();
        }
        _popup?.SpawnPopupText(damage, at);
    }

    private void OnMemberPassed()
    {
        var player = Player.Instance;
        var count = player?.CrowdManager?.Count ?? 0;
        // The shown number, not the raw one: bullet hits in float leave "+9" a hair below 9, which would give 8.
        // Below zero the crowd simply empties; the clamp only keeps the cast in range.
        var newCount = (int)Math.Clamp(Math.Floor(DoorNumber.Shown(doorCount) + count), 0, int.MaxValue);
        player?.UpdateCount(newCount);
        SceneObject.SetActive(false);
        otherDoorCollider?.Enabled = false;
        GameController.Instance?.MediumHaptic();
    }
}
