using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// One upgrade for sale in the main menu: bought with money when the player can afford it, otherwise offered
/// free for a rewarded advertisement, once per game level. After every frame's other work the button shows the
/// offer; a text is rebuilt only when what it shows changes, so a menu left open allocates nothing.
/// </summary>
/// <remarks>
/// The game level at which the free offer was last taken is saved under the button's object name, the key older
/// saves use, so the buttons' names must differ from each other and from the player's own keys. While its
/// advertisement runs the button cannot be pressed, so a second press never earns a second level; a failed or
/// skipped advertisement gives the button back.
/// </remarks>
public abstract class UpgradeButton : Component
{
    /// <summary>The colour of what can be pressed.</summary>
    public static readonly Color FullWhite = new(1f, 1f, 1f, 1f);

    /// <summary>The colour of what cannot be pressed.</summary>
    public static readonly Color FadedWhite = new(1f, 1f, 1f, 0.5f);

    /// <summary>The fire upgrades' icons when they cannot be bought.</summary>
    protected static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // What the price text showed last, beside any price: the free offer, the maximum, nothing yet.
    private const long ShowsFree = long.MinValue;
    private const long ShowsMax = long.MinValue + 1;
    private const long ShowsNothing = long.MinValue + 2;

    private readonly Action _onClick;
    private readonly Action _onRewarded;
    private readonly Action _onAdFailed;
    private bool _waitingForAd;
    private bool _fieldsChecked;
    private long _shownCost = ShowsNothing;
    private long _shownValue = ShowsNothing;

    /// <summary>Makes the click and advertisement answers once, so neither a press nor an enable allocates them.</summary>
    protected UpgradeButton()
    {
        _onClick = OnClick;
        _onRewarded = OnRewarded;
        _onAdFailed = OnAdFailed;
    }

    /// <summary>The button itself.</summary>
    public Button? _button { get; set; }

    /// <summary>The price, "FREE!" or "MAX".</summary>
    public UiText? _costText { get; set; }

    /// <summary>What the current level gives.</summary>
    public UiText? _levelText { get; set; }

    /// <summary>The upgrade's title.</summary>
    public UiText? _headerText { get; set; }

    /// <summary>The advertisement marker, shown while the free offer stands.</summary>
    public SceneObject? _adsObject { get; set; }

    /// <summary>The money icon beside the price.</summary>
    public Image? _costImage { get; set; }

    /// <summary>The game level in play (not the upgrade's level).</summary>
    public int Level => GameController.Instance?.Level ?? 0;

    /// <summary>The game level at which the free offer was last taken; 0 when never.</summary>
    public int LastRewardedLevel
    {
        get => World.Prefs.GetInt(SceneObject.Name, 0);
        set => World.Prefs.SetInt(SceneObject.Name, value);
    }

    /// <summary>The level is offered free: not bought out, not affordable, an advertisement ready, not yet taken on this game level.</summary>
    public bool IsFreeButtonActive
    {
        get
        {
            if (MoneyManager.Instance is not { } money || IsMax(money) || IsEnough(money))
            {
                return false;
            }
            return AdManager.Instance is { IsRewardedReady: true } && LastRewardedLevel != Level;
        }
    }

    /// <summary>The player has the money for the next level, and there is one.</summary>
    public bool CanBuyWithMoney => MoneyManager.Instance is { } money && !IsMax(money) && IsEnough(money);

    /// <summary>The next level's price.</summary>
    public int Price => MoneyManager.Instance is { } money ? PriceOf(money) : int.MaxValue;

    /// <summary>A rewarded advertisement asked for by this button has not ended yet.</summary>
    public bool IsWaitingForAd => _waitingForAd;

    /// <summary>The upgrade's icon.</summary>
    protected abstract Image? Icon { get; }

    /// <summary>The colour of the icon when the button cannot be pressed.</summary>
    protected virtual Color DisabledIconColor => FadedWhite;

    /// <summary>The event of a level bought with money.</summary>
    protected abstract GameEvents PaidEvent { get; }

    /// <summary>The event of a level earned with an advertisement.</summary>
    protected abstract GameEvents RewardedEvent { get; }

    /// <summary>The event parameter that carries the new upgrade level.</summary>
    protected abstract string LevelParameter { get; }

    /// <summary>Buys one level, out of the money unless free.</summary>
    public void OnClick()
    {
        var money = MoneyManager.Instance;
        if (money is null || _waitingForAd)
        {
            return;
        }
        if (!IsMax(money) && IsEnough(money))
        {
            Increment(money, isFree: false);
            Send(PaidEvent, money);
            return;
        }
        if (IsFreeButtonActive && AdManager.Instance is { } ads)
        {
            _waitingForAd = true;
            _button?.Interactable = false;
            ads.ShowAdRewarded(_onRewarded, _onAdFailed);
        }
    }

    /// <summary>The upgrade is bought out.</summary>
    protected abstract bool IsMax(MoneyManager money);

    /// <summary>The money in hand covers the next level.</summary>
    protected abstract bool IsEnough(MoneyManager money);

    /// <summary>The next level's price.</summary>
    protected abstract int PriceOf(MoneyManager money);

    /// <summary>The upgrade's level.</summary>
    protected abstract int UpgradeLevel(MoneyManager money);

    /// <summary>Buys one level.</summary>
    protected abstract void Increment(MoneyManager money, bool isFree);

    /// <summary>The number the level text is made from.</summary>
    protected abstract int ShownValue(MoneyManager money);

    /// <summary>The level text for that number.</summary>
    protected abstract string LevelText(int value);

    /// <summary>A number in plain digits.</summary>
    protected static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        CheckFields();
        _button?.OnClick.AddListener(_onClick);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _button?.OnClick.RemoveListener(_onClick);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (MoneyManager.Instance is { } money)
        {
            Refresh(money);
        }
    }

    private void Refresh(MoneyManager money)
    {
        var free = IsFreeButtonActive;
        var max = IsMax(money);
        var enough = IsEnough(money);
        var interactable = !_waitingForAd && (free || (enough && !max));
        var shown = interactable ? FullWhite : FadedWhite;
        _button?.Interactable = interactable;
        ShowCost(free, max, PriceOf(money), !interactable && !max ? FadedWhite : FullWhite);
        ShowValue(ShownValue(money), shown);
        _headerText?.Color = shown;
        _adsObject?.SetActive(free);
        if (_costImage is not null)
        {
            _costImage.Enabled = !free;
            _costImage.Color = shown;
        }
        Icon?.Color = interactable ? FullWhite : DisabledIconColor;
    }

    private void ShowCost(bool free, bool max, int price, Color color)
    {
        if (_costText is null)
        {
            return;
        }
        _costText.Color = color;
        var cost = free ? ShowsFree : max ? ShowsMax : price;
        if (cost != _shownCost)
        {
            _shownCost = cost;
            _costText.Text = free ? "FREE!" : max ? "MAX" : Digits(price);
        }
    }

    private void ShowValue(int value, Color color)
    {
        if (_levelText is null)
        {
            return;
        }
        _levelText.Color = color;
        if (value != _shownValue)
        {
            _shownValue = value;
            _levelText.Text = LevelText(value);
        }
    }

    private void OnRewarded()
    {
        _waitingForAd = false;
        if (MoneyManager.Instance is not { } money)
        {
            return;
        }
        Increment(money, isFree: true);
        LastRewardedLevel = Level;
        Send(RewardedEvent, money);
    }

    private void OnAdFailed() => _waitingForAd = false;

    private void Send(GameEvents ev, MoneyManager money)
    {
        var controller = GameController.Instance;
        controller?.SendEvent(ev, controller.Level, new EventParams().Set(LevelParameter, UpgradeLevel(money)));
    }

    private void CheckFields()
    {
        if (_fieldsChecked)
        {
            return;
        }
        _fieldsChecked = true;
        var missing = new List<string>();
        Note(missing, _button, nameof(_button));
        Note(missing, _costText, nameof(_costText));
        Note(missing, _levelText, nameof(_levelText));
        Note(missing, _headerText, nameof(_headerText));
        Note(missing, _adsObject, nameof(_adsObject));
        Note(missing, _costImage, nameof(_costImage));
        Note(missing, Icon, "icon");
        if (missing.Count > 0)
        {
            Log.Error($"{this}: not set up: {string.Join(", ", missing)}; those parts stay as they are.");
        }
    }

    private static void Note(List<string> missing, object? field, string name)
    {
        if (field is null)
        {
            missing.Add(name);
        }
    }
}
