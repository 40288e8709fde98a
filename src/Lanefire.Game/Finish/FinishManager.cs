using System.Numerics;
using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The level's finish: shows the variant chosen for all levels, relays its start and completion, answers
/// whether it has started, completed and how much it pays, and pays that money with the coin animation
/// before reporting the level as won.
/// </summary>
public class FinishManager : Singleton<FinishManager>
{
    private readonly Action _onGameplayEnter;
    private readonly Action _onFinishStarted;
    private readonly Action _onFinishCompleted;
    private readonly Action _collect;
    private readonly Action _complete;
    private readonly Action _unflash;
    private GameController? _controller;

    // The payout under way: what the coin shower's steps, bound once, work on.
    private Lanefire.Engine.Ui.UiText? _payText;
    private int _payEarned;
    private int _payPerCoin;
    private int _moneyBefore;
    private bool _isFinishStart;
    private bool _isFinishCompleted;

    /// <summary>Creates the listeners once.</summary>
    public FinishManager()
    {
        _collect = CollectCoin;
        _complete = CompletePayout;
        _unflash = Unflash;
        _onGameplayEnter = OnGameplayEnter;
        _onFinishStarted = OnFinishStarted;
        _onFinishCompleted = OnFinishCompleted;
    }

    /// <summary>The finish variant of every level.</summary>
    public static ABType FINISH_TYPE
    {
        get => GameTuning.Current.FINISH_TYPE;
        set => GameTuning.Current.FINISH_TYPE = value;
    }

    /// <summary>Length of the finish timeline, in seconds.</summary>
    public static float TOTAL_DURATION
    {
        get => GameTuning.Current.TOTAL_DURATION;
        set => GameTuning.Current.TOTAL_DURATION = value;
    }

    /// <summary>Most bale copies a payout bursts into.</summary>
    public static int ANIM_MAX_BALE_COUNT
    {
        get => GameTuning.Current.ANIM_MAX_BALE_COUNT;
        set => GameTuning.Current.ANIM_MAX_BALE_COUNT = value;
    }

    /// <summary>Bale copies per unit of money, before the cap.</summary>
    public static float ANIM_BALE_MULTIPLIER
    {
        get => GameTuning.Current.ANIM_BALE_MULTIPLIER;
        set => GameTuning.Current.ANIM_BALE_MULTIPLIER = value;
    }

    /// <summary>Half-width of the area the coins appear in, in screen pixels.</summary>
    public static float UI_ANIM_MAX_AREA_WIDTH
    {
        get => GameTuning.Current.UI_ANIM_MAX_AREA_WIDTH;
        set => GameTuning.Current.UI_ANIM_MAX_AREA_WIDTH = value;
    }

    /// <summary>Largest random tilt of a coin, in degrees.</summary>
    public static float UI_ANIM_MAX_PARTICLE_ROTATE
    {
        get => GameTuning.Current.UI_ANIM_MAX_PARTICLE_ROTATE;
        set => GameTuning.Current.UI_ANIM_MAX_PARTICLE_ROTATE = value;
    }

    /// <summary>Smallest random part of the coin count.</summary>
    public static int UI_ANIM_MIN_RANDOM
    {
        get => GameTuning.Current.UI_ANIM_MIN_RANDOM;
        set => GameTuning.Current.UI_ANIM_MIN_RANDOM = value;
    }

    /// <summary>Upper bound (exclusive) of the random part of the coin count.</summary>
    public static int UI_ANIM_MAX_RANDOM
    {
        get => GameTuning.Current.UI_ANIM_MAX_RANDOM;
        set => GameTuning.Current.UI_ANIM_MAX_RANDOM = value;
    }

    /// <summary>Coins added per unit of money paid.</summary>
    public static float UI_ANIM_COUNT_MULTIPLIER
    {
        get => GameTuning.Current.UI_ANIM_COUNT_MULTIPLIER;
        set => GameTuning.Current.UI_ANIM_COUNT_MULTIPLIER = value;
    }

    /// <summary>One sixth of the timeline, read afresh at every use.</summary>
    public static float MINI_DURATION => TOTAL_DURATION / 6f;

    /// <summary>One finish per variant, indexed by its number.</summary>
    public List<BaseFinish> _finishList { get; } = [];

    /// <summary>Raised when the current finish starts.</summary>
    public SerialEvent OnFinishStart { get; } = new();

    /// <summary>Raised when the current finish completes.</summary>
    public SerialEvent OnFinishComplete { get; } = new();

    /// <summary>Raised when the finish money has been paid.</summary>
    public SerialEvent OnMoneyEarn { get; } = new();

    /// <summary>The finish of the chosen variant; the nearest one present when the level lacks that variant.</summary>
    public BaseFinish? CurrentFinish => _finishList.Count == 0 ? null : _finishList[Math.Clamp((int)FINISH_TYPE, 0, _finishList.Count - 1)];

    /// <summary>Root of the current finish's area.</summary>
    public SceneObject? Platform => CurrentFinish?.Platform;

    /// <summary>The money the current finish pays.</summary>
    public int FinishMoney => CurrentFinish?.FinishMoney ?? 0;

    /// <summary>The current finish has started; a level without a finish keeps the value written here.</summary>
    public bool IsFinishStart
    {
        get => CurrentFinish is { } finish ? finish.IsFinishStart : _isFinishStart;
        set
        {
            if (CurrentFinish is { } finish)
            {
                finish.IsFinishStart = value;
            }
            _isFinishStart = value;
        }
    }

    /// <summary>The current finish has completed; a level without a finish keeps the value written here.</summary>
    public bool IsFinishCompleted
    {
        get => CurrentFinish is { } finish ? finish.IsFinishCompleted : _isFinishCompleted;
        set
        {
            if (CurrentFinish is { } finish)
            {
                finish.IsFinishCompleted = value;
            }
            _isFinishCompleted = value;
        }
    }

    /// <summary>This manager and its level are still in play (not destroyed or on the way out).</summary>
    public bool IsInPlay => IsAlive && !SceneObject.IsMarkedForDestroy && !IsInDestroyedTree(Transform);

    /// <summary>Shows the chosen variant's platform only and listens to every finish.</summary>
    public void UpdateFinish()
    {
        var notices = World.State<FinishNotices>();
        if (_finishList.Count > 0 && _finishList.Count <= (int)FINISH_TYPE && !notices.MissingVariantReported)
        {
            // Once per run: every level of this build lacks the same variant.
            notices.MissingVariantReported = true;
            Log.Warning($"FinishManager: the level has no finish {FINISH_TYPE}; finish {CurrentFinish!.GetType().Name} runs instead.");
        }
        var current = CurrentFinish;
        for (var i = 0; i < _finishList.Count; i++)
        {
            var finish = _finishList[i];
            finish.Manager = this;
            finish.Platform?.SetActive(ReferenceEquals(finish, current));
            finish.OnFinishStart.AddListener(_onFinishStarted);
            finish.OnFinishCompleted.AddListener(_onFinishCompleted);
        }
    }

    /// <summary>Lets the player steer again in a new run, unless this level's finish has already taken the steering.</summary>
    public void StartSwerveActive()
    {
        if (IsFinishStart)
        {
            return;
        }
        var swerve = SwerveController.Instance;
        if (swerve is not null)
        {
            swerve.canSwerve = true;
        }
    }

    /// <summary>
    /// Pays <see cref="FinishMoney"/> with coins flying from a world point to the money display: each coin adds
    /// its share without storing, the last stores the exact total and reports the level as won. Nothing is paid
    /// or reported once this level has gone; the shown balance then falls back to the stored one.
    /// </summary>
    public void CreateUICollectAnimation(Vector3 pos)
    {
        var earned = FinishMoney;
        var money = MoneyManager.Instance;
        var count = CoinCount(earned);
        _payEarned = earned;
        _payPerCoin = earned / count;
        _moneyBefore = money?.MoneyCount ?? 0;
        _payText = MoneyText.Instance is { IsAlive: true } display ? display.Text : null;
        var text = _payText;
        var animation = AnimationManager.Instance;
        if (animation is null || text is null || animation.uiPrefabs.Count == 0 || text.Transform.Parent is null)
        {
            CompletePayout();
            return;
        }
        var from = (Camera.MainOf(World)?.WorldToScreenPoint(pos) ?? pos) + new Vector3(0.5f);
        animation.UICollectAnimation(animation.uiPrefabs[0], count, from, text.Transform.Position, text.Transform.Parent, UI_ANIM_MAX_AREA_WIDTH, UI_ANIM_MAX_PARTICLE_ROTATE, _collect, _complete);
    }

    /// <summary>A random part plus a share of the money, at least one coin and at most the animation's cap.</summary>
    public int CoinCount(int earned) => CoinCount(World.Random, earned);

    /// <summary>The coin count of a payout of <paramref name="earned"/>, drawn from <paramref name="randomSource"/>; the claim screen pays the same way.</summary>
    public static int CoinCount(GameRandom randomSource, int earned)
    {
        ArgumentNullException.ThrowIfNull(randomSource);
        var random = (long)randomSource.Range(UI_ANIM_MIN_RANDOM, UI_ANIM_MAX_RANDOM);
        var share = UI_ANIM_COUNT_MULTIPLIER * (double)earned;
        var extra = double.IsFinite(share) ? (long)Math.Clamp(Math.Truncate(share), -1e15, 1e15) : 0L;
        return AnimationManager.ClampParticleCount(random + extra);
    }

    /// <inheritdoc />
    protected override void Start() => UpdateFinish();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _controller = GameController.Instance;
        _controller?.OnGameplayEnter.AddListener(_onGameplayEnter);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Alive(_controller))
        {
            _controller!.OnGameplayEnter.RemoveListener(_onGameplayEnter);
        }
        _controller = null;
    }

    private static bool IsInDestroyedTree(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsDestroyed || t.SceneObject.IsMarkedForDestroy)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A coin has arrived: the money display flashes and counts its share.</summary>
    private void CollectCoin()
    {
        if (!IsInPlay)
        {
            return;
        }
        if (_payText is { IsAlive: true } text)
        {
            text.Color = Color.Yellow;
            text.Transform.KillTweens();
            text.Transform.ScaleTo(MoneyText.FlashScale, MoneyText.FlashSeconds).OnComplete(_unflash);
        }
        MoneyManager.Instance?.IncrementMoney(_payPerCoin, false);
    }

    private void Unflash()
    {
        if (_payText is { IsAlive: true } text)
        {
            text.Color = Color.White;
            text.Transform.ScaleTo(1f, MoneyText.FlashSeconds);
        }
    }

    /// <summary>The last coin has arrived (or there was none to show): the whole amount is paid and saved.</summary>
    private void CompletePayout()
    {
        var manager = MoneyManager.Instance;
        if (!IsInPlay)
        {
            // The level was left during the flight: what was shown was never earned.
            manager?.SetMoneyCount(GameController.Instance?.PlayerData?.Money ?? _moneyBefore, false);
            return;
        }
        manager?.SetMoneyCount((int)Math.Clamp((long)_payEarned + _moneyBefore, int.MinValue, int.MaxValue), true);
        OnMoneyEarn.Invoke();
        GameController.Instance?.SuccessLevel();
    }

    private void OnGameplayEnter() => StartSwerveActive();

    private void OnFinishStarted() => OnFinishStart.Invoke();

    private void OnFinishCompleted() => OnFinishComplete.Invoke();
}
