using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Content.Ads;

/// <summary>
/// Shows the local advertising network's state on the top-most canvas: the interstitial card, the rewarded card and
/// the banner strip. The cards cover the screen and take every tap, so nothing under them can be pressed; Escape or
/// Enter close an interstitial once it may close, Escape skips a rewarded one. The network decides; this only shows.
/// </summary>
/// <remarks>
/// Keys are read after the desktop shortcuts, which stand aside while a card is up, so a key that closes a card does
/// not also pause the game. The cards follow the network before and after the UI dispatch: a control the count-down has
/// just freed takes that frame's tap, and a click's effect shows at once.
/// </remarks>
[ExecutionOrder(200)]
public sealed class AdCards : Component
{
    private const int LabelSeconds = 10;

    private static readonly string[] CloseLabels = Labels(static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private static readonly string[] RewardLabels = Labels(static s => s == 0 ? "Reward earned" : $"Reward in {s} s");

    private readonly Action _onClose;
    private readonly Action _onSkip;
    private int _closeShown = -1;
    private int _rewardShown = -1;

    /// <summary>Makes the button listeners once.</summary>
    public AdCards()
    {
        _onClose = Close;
        _onSkip = Skip;
    }

    /// <summary>The network shown.</summary>
    public LocalAdNetwork? Network { get; set; }

    /// <summary>The interstitial card, backdrop included.</summary>
    public SceneObject? Interstitial { get; set; }

    /// <summary>The interstitial's close control; it takes clicks once the count-down has run out.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>The close control's cross, shown once it may be pressed.</summary>
    public SceneObject? CloseIcon { get; set; }

    /// <summary>The seconds left before the interstitial may close, shown in the close control until then.</summary>
    public UiText? CloseCountDown { get; set; }

    /// <summary>The rewarded card, backdrop included.</summary>
    public SceneObject? Rewarded { get; set; }

    /// <summary>The rewarded card's skip control.</summary>
    public Button? SkipButton { get; set; }

    /// <summary>The rewarded card's progress bar, filled as it plays.</summary>
    public Image? Progress { get; set; }

    /// <summary>The seconds left before the reward is earned.</summary>
    public UiText? RewardCountDown { get; set; }

    /// <summary>The banner strip at the bottom.</summary>
    public SceneObject? Banner { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        CloseButton?.OnClick.AddListener(_onClose);
        SkipButton?.OnClick.AddListener(_onSkip);
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var network = Network;
        if (network is null)
        {
            return;
        }
        var input = World.Input;
        if (network.Card == AdCardKind.Interstitial && (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter)))
        {
            network.CloseInterstitial();
        }
        else if (network.Card == AdCardKind.Rewarded && input.GetKeyDown(Key.Escape))
        {
            network.SkipRewarded();
        }
        // Before the UI dispatch too, so a close control the count-down has just freed takes this frame's tap.
        Show();
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Show();

    private static string[] Labels(Func<int, string> label)
    {
        var labels = new string[LabelSeconds + 1];
        for (var s = 0; s <= LabelSeconds; s++)
        {
            labels[s] = label(s);
        }
        return labels;
    }

    private static int WholeSeconds(float seconds) => Math.Clamp((int)MathF.Ceiling(seconds), 0, LabelSeconds);

    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    private void Close() => Network?.CloseInterstitial();

    private void Skip() => Network?.SkipRewarded();

    private void Show()
    {
        var network = Network;
        var card = network?.Card ?? AdCardKind.None;
        SetActive(Interstitial, card == AdCardKind.Interstitial);
        SetActive(Rewarded, card == AdCardKind.Rewarded);
        SetActive(Banner, network is { IsBannerVisible: true });
        if (network is null)
        {
            return;
        }
        if (card == AdCardKind.Interstitial)
        {
            ShowInterstitial(network);
        }
        else if (card == AdCardKind.Rewarded)
        {
            ShowRewarded(network);
        }
    }

    private void ShowInterstitial(LocalAdNetwork network)
    {
        var closable = network.CanClose;
        if (CloseButton is not null)
        {
            CloseButton.Interactable = closable;
        }
        SetActive(CloseIcon, closable);
        SetActive(CloseCountDown?.SceneObject, !closable);
        var seconds = WholeSeconds(network.SecondsLeft);
        if (seconds != _closeShown && CloseCountDown is not null)
        {
            _closeShown = seconds;
            CloseCountDown.Text = CloseLabels[seconds];
        }
    }

    private void ShowRewarded(LocalAdNetwork network)
    {
        if (Progress is not null)
        {
            Progress.FillAmount = 1f - (network.SecondsLeft / LocalAdNetwork.RewardedSeconds);
        }
        var seconds = WholeSeconds(network.SecondsLeft);
        if (seconds != _rewardShown && RewardCountDown is not null)
        {
            _rewardShown = seconds;
            RewardCountDown.Text = RewardLabels[seconds];
        }
    }
}
