using Lanefire.Engine;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Starts the advertising network with the account's settings, shows the banner once one has loaded, and turns
/// the network's readiness and result callbacks into the two calls the ad manager makes. Every advertisement shown,
/// closed, finished, skipped or failed is an analytics event; the key and the ad units never leave the settings.
/// </summary>
/// <remarks>
/// One advertisement at a time: a request made while one is open is answered at once (the interstitial's
/// continuation, the rewarded failure), so no caller is ever left waiting and no continuation is dropped. The
/// answers are one-shot: a network that calls back twice runs the caller's action once.
/// </remarks>
public class TovraIntegrator : Component
{
    private readonly Action<string> _onInitialized;
    private readonly Action<string> _onLoaded;
    private readonly Action _onInterstitialClosed;
    private readonly Action<RewardedResult> _onRewardedResult;
    private bool _isInit;
    private IAdWrapper? _subscribed;
    private Action? _interstitialContinuation;
    private bool _rewardedOpen;
    private Action? _rewardedComplete;
    private Action? _rewardedFail;

    /// <summary>Makes the network callbacks once.</summary>
    public TovraIntegrator()
    {
        _onInitialized = OnTovraAdsSdkInitialized;
        _onLoaded = OnTovraAdsAdLoaded;
        _onInterstitialClosed = OnInterstitialClosed;
        _onRewardedResult = OnRewardedResult;
    }

    /// <summary>The network; null when none is available, and then nothing is ever ready.</summary>
    public IAdWrapper? Wrapper { get; set; }

    /// <summary>The account's key and ad units.</summary>
    public AdSettings? Settings { get; set; }

    /// <summary>Whether the network has reported that it is ready.</summary>
    public bool IsInit => _isInit;

    /// <summary>An interstitial can be shown now.</summary>
    public bool IsInterstitialReady => _isInit && Wrapper is { IsInterstitialReady: true };

    /// <summary>A rewarded advertisement can be shown now.</summary>
    public bool IsRewardedReady => _isInit && Wrapper is { IsRewardedAvailable: true };

    /// <summary>An advertisement asked for here, or any the network shows, has not ended yet.</summary>
    public bool IsShowing => _interstitialContinuation is not null || _rewardedOpen || Wrapper is { IsShowing: true };

    /// <summary>Shows an interstitial when one is ready and none is open; runs the continuation when it closes, else at once.</summary>
    public void ShowAdInterstitial(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var wrapper = Wrapper;
        if (IsShowing || !IsInterstitialReady || wrapper is null)
        {
            onComplete();
            return;
        }
        _interstitialContinuation = onComplete;
        Send(GameEvents.ad_interstitialShown);
        wrapper.ShowInterstitial(_onInterstitialClosed);
    }

    /// <summary>Shows a rewarded advertisement when one is available and none is open; otherwise the failure runs at once.</summary>
    public void ShowAdRewarded(Action? onComplete, Action? onFail)
    {
        var wrapper = Wrapper;
        if (IsShowing || !IsRewardedReady || wrapper is null)
        {
            onFail?.Invoke();
            return;
        }
        _rewardedOpen = true;
        _rewardedComplete = onComplete;
        _rewardedFail = onFail;
        Send(GameEvents.ad_rewardedShown);
        wrapper.ShowRewarded(_onRewardedResult);
    }

    /// <summary>Asks the network for a banner.</summary>
    public void LoadBanner() => Wrapper?.LoadBanner();

    /// <summary>Shows the loaded banner.</summary>
    public void ShowBanner() => Wrapper?.ShowBanner();

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => Wrapper?.HideBanner();

    /// <summary>The network is ready: from now on advertisements may be ready, and the banner is requested.</summary>
    public void OnTovraAdsSdkInitialized(string adUnitId)
    {
        _isInit = true;
        LoadBanner();
    }

    /// <summary>A banner has loaded: show it.</summary>
    public void OnTovraAdsAdLoaded(string adUnitId)
    {
        ShowBanner();
        Send(GameEvents.ad_bannerShown);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var wrapper = Wrapper;
        if (wrapper is null || Settings is null)
        {
            return;
        }
        if (Settings.Problem is { } problem)
        {
            Log.Warning($"Advertisements are off: {problem}.");
            return;
        }
        _subscribed = wrapper;
        wrapper.Initialized += _onInitialized;
        wrapper.AdLoaded += _onLoaded;
        wrapper.Initialize(Settings);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribed is null)
        {
            return;
        }
        _subscribed.Initialized -= _onInitialized;
        _subscribed.AdLoaded -= _onLoaded;
        _subscribed = null;
    }

    private static void Send(GameEvents ev)
    {
        var controller = GameController.Instance;
        controller?.SendEvent(ev, controller.Level);
    }

    private void OnInterstitialClosed()
    {
        var continuation = _interstitialContinuation;
        if (continuation is null)
        {
            return;
        }
        _interstitialContinuation = null;
        Send(GameEvents.ad_interstitialClosed);
        continuation();
    }

    private void OnRewardedResult(RewardedResult result)
    {
        if (!_rewardedOpen)
        {
            return;
        }
        var complete = _rewardedComplete;
        var fail = _rewardedFail;
        _rewardedOpen = false;
        _rewardedComplete = null;
        _rewardedFail = null;
        // Anything but watched to the end, also a value the network should never send, earns no reward.
        if (result == RewardedResult.Finished)
        {
            Send(GameEvents.ad_rewardedFinished);
            complete?.Invoke();
            return;
        }
        Send(result == RewardedResult.Skipped ? GameEvents.ad_rewardedSkipped : GameEvents.ad_rewardedFailed);
        fail?.Invoke();
    }
}
