using System.Globalization;
using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The claim screen after a won level: the claim button offers the finish money times the multiplier under
/// the swinging arrow for a rewarded advertisement and pays it with the coin animation; the no-thanks button,
/// shown after a delay, goes on with the plain finish money (an interstitial may show first). Either way
/// <see cref="OnAfterClickedEvent"/> is raised once the choice has been carried out.
/// </summary>
/// <remarks>
/// A press on either button makes both non-interactable until its choice has ended, so a second press cannot
/// ask for a second advertisement or pay twice; a failed advertisement gives them back. The amount paid is
/// the one the claim button showed when it was pressed, and it is stored as soon as the advertisement has
/// been watched: the coins only show it arriving.
/// </remarks>
public class Claim : Component
{
    private readonly Action _showNoThanks;
    private readonly Action _claimClicked;
    private readonly Action _noThanksClicked;
    private readonly Action _rewardWatched;
    private readonly Action _rewardFailed;
    private readonly Action _noThanksAdEnded;
    private readonly Dictionary<int, string> _amountTexts = [];
    private bool _busy;
    private float _pressedMultiplier;
    private GameEvents _noThanksEvent;

    /// <summary>Creates the listeners once.</summary>
    public Claim()
    {
        _showNoThanks = ShowNoThanksButton;
        _claimClicked = OnClaimButtonClicked;
        _noThanksClicked = OnNoThanksButtonClicked;
        _rewardWatched = OnRewardWatched;
        _rewardFailed = OnRewardFailed;
        _noThanksAdEnded = OnNoThanksAdEnded;
    }

    /// <summary>Seconds the no-thanks button stays hidden after the screen shows.</summary>
    public static float NO_THANKS_BUTTON_DELAY
    {
        get => GameTuning.Current.NO_THANKS_BUTTON_DELAY;
        set => GameTuning.Current.NO_THANKS_BUTTON_DELAY = value;
    }

    /// <summary>The claim amount on the claim button.</summary>
    public UiText? _claimMoneyText { get; set; }

    /// <summary>The plain finish money on the no-thanks button.</summary>
    public UiText? _noThanksMoneyText { get; set; }

    /// <summary>The arrow.</summary>
    public ClaimArrowRotation? _claimArrowRotation { get; set; }

    /// <summary>The arrow's tip, which knows the current multiplier.</summary>
    public ClaimInteraction? _claimInteraction { get; set; }

    /// <summary>Claims the multiplied money for a rewarded advertisement.</summary>
    public Button? _claimButton { get; set; }

    /// <summary>Goes on with the plain finish money.</summary>
    public Button? _noThanksButton { get; set; }

    /// <summary>Raised when a choice has been carried out.</summary>
    public SerialEvent OnAfterClickedEvent { get; } = new();

    /// <summary>The money the level's finish paid.</summary>
    public int FinishMoney => FinishManager.Instance?.FinishMoney ?? 0;

    /// <summary>The finish money times the multiplier, truncated; while a claim is under way, the one it pays.</summary>
    public int ClaimMoney => Multiplied(FinishMoney, Multiplier);

    private float Multiplier => _busy ? _pressedMultiplier : _claimInteraction?.selectedMultiplier ?? 0f;

    /// <summary>The finish money times a multiplier, truncated toward zero and kept inside the int range.</summary>
    public static int Multiplied(int finishMoney, float multiplier)
    {
        var amount = Math.Truncate(finishMoney * (double)multiplier);
        return double.IsNaN(amount) ? 0 : (int)Math.Clamp(amount, int.MinValue, int.MaxValue);
    }

    /// <summary>Sets whether both buttons can be pressed.</summary>
    public void SetInteractable(bool state)
    {
        _claimButton?.Interactable = state;
        _noThanksButton?.Interactable = state;
    }

    /// <summary>The claim button's target: stops the arrow and shows a rewarded advertisement.</summary>
    public void OnClaimButtonClicked()
    {
        if (_busy)
        {
            return;
        }
        _pressedMultiplier = _claimInteraction?.selectedMultiplier ?? 0f;
        _busy = true;
        SetInteractable(false);
        Swing(false);
        if (AdManager.Instance is not { } ads)
        {
            OnRewardFailed();
            return;
        }
        ads.ShowAdRewarded(_rewardWatched, _rewardFailed);
    }

    /// <summary>The no-thanks button's target: an interstitial when one is due, then on with the plain finish money.</summary>
    public void OnNoThanksButtonClicked()
    {
        if (_busy)
        {
            return;
        }
        _busy = true;
        SetInteractable(false);
        var ads = AdManager.Instance;
        _noThanksEvent = ads is { IsInsterstitialConditionOK: true } ? GameEvents.int_noThanks : GameEvents.gen_noThanks;
        if (ads is null)
        {
            OnNoThanksAdEnded();
            return;
        }
        ads.ShowAdInterstitial(_noThanksAdEnded);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _busy = false;
        _amountTexts.Clear();
        SetInteractable(true);
        Swing(true);
        StartCountDown();
        _claimButton?.OnClick.AddListener(_claimClicked);
        _noThanksButton?.OnClick.AddListener(_noThanksClicked);
        _noThanksMoneyText?.Text = Dollars(FinishMoney);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CancelInvoke();
        _claimButton?.OnClick.RemoveListener(_claimClicked);
        _noThanksButton?.OnClick.RemoveListener(_noThanksClicked);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_claimMoneyText is not null)
        {
            _claimMoneyText.Text = AmountText(ClaimMoney);
        }
    }

    private static string Dollars(int amount) => "$" + amount.ToString("0.#", CultureInfo.InvariantCulture);

    // The amount changes only when the arrow crosses into another zone: one text per amount, made once.
    private string AmountText(int amount)
    {
        if (!_amountTexts.TryGetValue(amount, out var text))
        {
            text = Dollars(amount);
            _amountTexts.Add(amount, text);
        }
        return text;
    }

    private void StartCountDown()
    {
        CancelInvoke();
        var delay = NO_THANKS_BUTTON_DELAY;
        if (delay <= 0f)
        {
            ShowNoThanksButton();
            return;
        }
        _noThanksButton?.SceneObject.SetActive(false);
        Invoke(_showNoThanks, delay);
    }

    private void ShowNoThanksButton() => _noThanksButton?.SceneObject.SetActive(true);

    private void Swing(bool on) => _claimArrowRotation?.isRotate = on;

    private void OnRewardFailed()
    {
        _busy = false;
        SetInteractable(true);
        Swing(true);
    }

    private void OnRewardWatched()
    {
        SetInteractable(false);
        var money = ClaimMoney;
        var multiplier = _pressedMultiplier;
        var manager = MoneyManager.Instance;
        var current = manager?.MoneyCount ?? 0;
        var total = (int)Math.Clamp((long)current + money, int.MinValue, int.MaxValue);
        if (manager is not null)
        {
            // Stored now, so a game closed while the coins fly keeps the reward; the shown balance starts from the old one.
            manager.SetMoneyCount(total, true);
            manager.SetMoneyCount(current, false);
        }
        var coins = new ClaimCoins(this, money, multiplier, total);
        coins.Fly(FinishManager.CoinCount(World.Random, money));
    }

    private void Paid(int money, float multiplier, int total)
    {
        MoneyManager.Instance?.SetMoneyCount(total, true);
        var controller = GameController.Instance;
        controller?.SendEvent(GameEvents.rew_claim, controller.Level, new EventParams()
            .Set("claimMoney", money)
            .Set("claimMultiplier", (double)multiplier)
            .Set("finishMoney", FinishMoney));
        if (IsActiveAndEnabled)
        {
            OnAfterClickedEvent.Invoke();
        }
        _busy = false;
        SetInteractable(true);
        Swing(true);
    }

    private void OnNoThanksAdEnded()
    {
        SetInteractable(false);
        var controller = GameController.Instance;
        controller?.SendEvent(_noThanksEvent, controller.Level, new EventParams().Set("finishMoney", FinishMoney));
        if (IsActiveAndEnabled)
        {
            OnAfterClickedEvent.Invoke();
        }
        _busy = false;
        SetInteractable(true);
    }

    /// <summary>The coins of one claim, flying from the claim button to the money display, each adding its share.</summary>
    private sealed class ClaimCoins(Claim claim, int money, float multiplier, int total)
    {
        private MoneyText? _display;
        private int _perCoin;

        public void Fly(int count)
        {
            _perCoin = money / count;
            _display = MoneyText.Instance is { IsAlive: true } shown ? shown : null;
            var text = _display?.Text;
            var animation = AnimationManager.Instance;
            var from = claim._claimButton;
            if (animation is null || animation.uiPrefabs.Count == 0 || text is null || text.Transform.Parent is null || from is null)
            {
                Arrived();
                return;
            }
            animation.UICollectAnimation(animation.uiPrefabs[0], count, from.Transform.Position, text.Transform.Position, text.Transform.Parent, FinishManager.UI_ANIM_MAX_AREA_WIDTH, FinishManager.UI_ANIM_MAX_PARTICLE_ROTATE, Collected, Arrived);
        }

        private void Collected()
        {
            _display?.Flash();
            MoneyManager.Instance?.IncrementMoney(_perCoin, false);
        }

        private void Arrived() => claim.Paid(money, multiplier, total);
    }
}
