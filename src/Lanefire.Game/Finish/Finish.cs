using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Finish A: the crowd shoots at a money door while a big bale rolls ahead; at the end the bale bursts into a
/// heap of copies, the door goes, and the door's amount is paid with the coins.
/// </summary>
public class Finish : BaseFinish
{
    private const float FullTurn = 360f;
    private const float Scatter = 0.1f;

    private readonly Action _moveBale;
    private readonly Action _earnMoney;
    private readonly Action _stopBaleTurn;
    private readonly Action _pay;
    private readonly List<SceneObject> _copies = [];
    private Sequence _baleTurn;
    private Vector3 _payAt;

    /// <summary>Binds the finish's steps once, so running it allocates nothing for them.</summary>
    public Finish()
    {
        _moveBale = MoveBale;
        _earnMoney = EarnMoney;
        _stopBaleTurn = StopBaleTurn;
        _pay = Pay;
    }

    /// <summary>The money bale that rolls and bursts.</summary>
    public SceneObject? bale { get; set; }

    /// <summary>The template the bale was built from; its copies are built from it too.</summary>
    public Template? balePrefab { get; set; }

    /// <summary>The bale rolls until its world z is this node's.</summary>
    public Transform? baleTarget { get; set; }

    /// <summary>The door whose amount is paid.</summary>
    public FinishDoor? _finishDoor { get; set; }

    /// <summary>The door's amount, truncated to whole money.</summary>
    public override int FinishMoney => _finishDoor is null ? 0 : Truncate(_finishDoor.DoorCount);

    /// <summary>Number of bale copies a payout of this much money bursts into: the capped share of the money, none for no money.</summary>
    public static int BaleCount(int money)
    {
        if (money <= 0)
        {
            return 0;
        }
        var max = FinishManager.ANIM_MAX_BALE_COUNT;
        var wanted = FinishManager.ANIM_BALE_MULTIPLIER * (double)money > max ? max : money;
        return Math.Min(wanted, max);
    }

    /// <inheritdoc />
    public override void FinishProcess() => RunFinishTimeline(_moveBale, _earnMoney);

    /// <summary>Rolls the bale one turn about its own x axis while it travels to the target's z.</summary>
    public void BaleMovement(float duration)
    {
        if (bale is null || baleTarget is null)
        {
            return;
        }
        var body = bale.Transform;
        _baleTurn.Kill();
        _baleTurn = World.Tweens().CreateSequence().SetTarget(body)
            .Append(body.RotateBy(new Vector3(FullTurn, 0f, 0f), duration).SetEase(Ease.Linear));
        body.MoveZTo(baleTarget.Position.Z, duration).SetEase(Ease.Linear).OnComplete(_stopBaleTurn);
    }

    /// <summary>Bursts the bale into its copies, removes the door, and pays the money M seconds later.</summary>
    public void EarnMoney()
    {
        var money = FinishMoney;
        var m = FinishManager.MINI_DURATION;
        _payAt = bale?.Transform.Position ?? Transform.Position;
        if (bale is not null && bale.Transform.Parent is not null)
        {
            var count = Math.Min(BaleCount(money), _copies.Count);
            for (var i = 0; i < count; i++)
            {
                Burst(_copies[i], i, m);
            }
        }
        Invoke(_pay, m);
        if (bale is not null)
        {
            World.Destroy(bale);
        }
        _finishDoor?.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _baleTurn.Kill();
        base.OnDestroy();
    }

    /// <summary>The bale's copies are made with the level, hidden beside it, so bursting it in the run builds none.</summary>
    protected override void Start()
    {
        if (bale?.Transform.Parent is not { } parent || balePrefab is null)
        {
            return;
        }
        var most = Math.Max(0, FinishManager.ANIM_MAX_BALE_COUNT);
        parent.EnsureChildCapacity(parent.ChildCount + most);
        for (var i = _copies.Count; i < most; i++)
        {
            var copy = World.Instantiate(balePrefab, parent, worldPositionStays: false);
            copy.SetActive(false);
            _copies.Add(copy);
        }
    }

    private static int Truncate(float amount)
    {
        var whole = Math.Truncate((double)amount);
        return double.IsNaN(whole) ? 0 : (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
    }

    private void MoveBale() => BaleMovement(4f * FinishManager.MINI_DURATION);

    private void StopBaleTurn() => _baleTurn.Kill();

    private void Burst(SceneObject copy, int index, float lifetime)
    {
        var source = bale!.Transform;
        copy.SetActive(true);
        var t = copy.Transform;
        t.LocalRotation = source.LocalRotation;
        t.LocalScale = source.LocalScale;
        t.LocalPosition = source.LocalPosition + CrowdUtils.CalculatePyramidPosition(index, t.LocalScale) + (Scatter * CrowdUtils.RandomNormalizedVector(true, false, true));
        var body = copy.GetComponent<PhysicsBody>();
        if (body is not null)
        {
            body.IsKinematic = false;
        }
        World.Destroy(copy, lifetime);
    }

    // The payout belongs to the level that earned it: after a reload in the meantime nothing is paid.
    private void Pay()
    {
        if (IsInPlay)
        {
            Manager!.CreateUICollectAnimation(_payAt);
        }
    }
}
