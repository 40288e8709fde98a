using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// One finish variant: the finish line that starts it once, the started and completed flags, and the common
/// timeline into which the variant plugs its action and its payout.
/// </summary>
public abstract class BaseFinish : Component
{
    private const int PullDivider = 3;

    private readonly Action _lineUp;
    private readonly Action _stand;
    private readonly Action _stopFiring;
    private readonly Action _complete;
    private Tween _groupMove;
    private float _savedPullPower;
    private bool _pullLowered;
    private Action? _variantAction;
    private Action? _payout;

    /// <summary>Binds the timeline's steps once, so a finish starting in the run allocates nothing for them.</summary>
    protected BaseFinish()
    {
        _lineUp = LineUp;
        _stand = Stand;
        _stopFiring = StopFiring;
        _complete = Complete;
    }

    /// <summary>Root of the variant's finish area.</summary>
    public SceneObject? _platform { get; set; }

    /// <summary>The finish line.</summary>
    public Collider? _collider { get; set; }

    /// <summary>The point the crowd is led to.</summary>
    public Transform? groupTarget { get; set; }

    /// <summary>The running finish timeline.</summary>
    public Sequence finishSeq { get; protected set; }

    /// <summary>Root of the variant's finish area.</summary>
    public SceneObject? Platform => _platform;

    /// <summary>The finish has started.</summary>
    public bool IsFinishStart { get; set; }

    /// <summary>The finish has completed.</summary>
    public bool IsFinishCompleted { get; set; }

    /// <summary>Raised when the finish starts.</summary>
    public SerialEvent OnFinishStart { get; } = new();

    /// <summary>Raised when the finish completes.</summary>
    public SerialEvent OnFinishCompleted { get; } = new();

    /// <summary>The level's finish manager, which pays this finish's money.</summary>
    public FinishManager? Manager { get; set; }

    /// <summary>The money the finish pays.</summary>
    public abstract int FinishMoney { get; }

    /// <summary>Runs the finish.</summary>
    public abstract void FinishProcess();

    /// <summary>This finish and its level are still in play, so its payout may still be made.</summary>
    public bool IsInPlay => IsAlive && !SceneObject.IsMarkedForDestroy && Manager is { IsInPlay: true };

    /// <summary>
    /// The common timeline, M being <see cref="FinishManager.MINI_DURATION"/>: at once the camera, the run and
    /// the steering stop and the crowd is led to <see cref="groupTarget"/> over 2M; at 1.5M the crowd lines up;
    /// at 2M it stands firing while the variant's action runs; at 5M the firing stops; at 6M the finish
    /// completes and the payout runs.
    /// </summary>
    protected void RunFinishTimeline(Action variantAction, Action payout)
    {
        finishSeq.Kill();
        RestorePullPower();
        IsFinishStart = true;
        OnFinishStart.Invoke();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }
        var m = FinishManager.MINI_DURATION;
        CameraController.Instance?.CameraToFinish();
        var move = MoveZ.Instance;
        if (move is not null)
        {
            move.isMove = false;
        }
        var swerve = SwerveController.Instance;
        if (swerve is not null)
        {
            swerve.canSwerve = false;
        }
        PoolManager.Instance?.DestroyAll<Bullet>();
        LeadCrowd(2f * m);
        _variantAction = variantAction;
        _payout = payout;
        finishSeq = World.Tweens().CreateSequence().SetTarget(this)
            .AppendInterval(1.5f * m)
            .AppendCallback(_lineUp)
            .AppendInterval(0.5f * m)
            .AppendCallback(_stand)
            .AppendInterval(3f * m)
            .AppendCallback(_stopFiring)
            .AppendInterval(m)
            .AppendCallback(_complete);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        finishSeq.Kill();
        _groupMove.Kill();
        // A timeline stopped between lining up and standing would leave every later crowd slow.
        RestorePullPower();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Constants.Tag_Player && _collider is not { Enabled: false })
        {
            FinishProcess();
        }
    }

    private void LeadCrowd(float duration)
    {
        var player = Player.Instance;
        if (player is null || groupTarget is null)
        {
            return;
        }
        var root = player.Transform;
        var target = root.Parent is null ? groupTarget.Position : root.Parent.InverseTransformPoint(groupTarget.Position);
        _groupMove = root.LocalMoveTo(target, duration).SetEase(Ease.Linear);
    }

    /// <summary>At 2M: the crowd stands on the spot, firing, while the variant's action runs.</summary>
    private void Stand()
    {
        RestorePullPower();
        var run = MoveZ.Instance;
        if (run is not null)
        {
            run.isMove = true;
            run.SetMultiplier(0f);
        }
        _variantAction?.Invoke();
    }

    /// <summary>At 5M: the firing stops.</summary>
    private void StopFiring()
    {
        var run = MoveZ.Instance;
        if (run is not null)
        {
            run.isMove = false;
        }
    }

    /// <summary>At 6M: the finish completes and pays.</summary>
    private void Complete()
    {
        IsFinishCompleted = true;
        OnFinishCompleted.Invoke();
        _payout?.Invoke();
    }

    private void LineUp()
    {
        _savedPullPower = CrowdManager.PULL_POWER;
        _pullLowered = true;
        CrowdManager.PULL_POWER = _savedPullPower / PullDivider;
        Player.Instance?.SetFormation(FormationType.Rectangular);
    }

    private void RestorePullPower()
    {
        if (_pullLowered)
        {
            CrowdManager.PULL_POWER = _savedPullPower;
            _pullLowered = false;
        }
    }
}
