using Lanefire.Engine;
using Lanefire.Game.Services.Ads;

/// <summary>
/// Starts the advertising network with the account's settings, shows the banner once one has loaded, and turns
/// the network's readiness and result callbacks into the two calls the ad manager makes. A request made while
/// an advertisement of the same kind is on screen is answered at once (the interstitial's continuation, the
/// rewarded failure), so no caller is ever left waiting.
/// </summary>
public class TovraIntegrator : Component
{
    private readonly Action<string> _onInitialized;
    private readonly Action<string> _onLoaded;
    private bool _isInit;
    private IAdWrapper? _subscribed;

    /// <summary>Makes the network callbacks once.</summary>
    public TovraIntegrator()
    {
        _onInitialized = OnTovraAdsSdkInitialized;
        _onLoaded = OnTovraAdsAdLoaded;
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

    /// <summary>Shows an interstitial when one is ready and none is on screen; runs the continuation when it closes, else at once.</summary>
    public void ShowAdInterstitial(Action onComplete)
    {
        var wrapper = Wrapper;
        if (!IsInterstitialReady || wrapper!.IsShowing)
        {
            onComplete();
            return;
        }
        wrapper.ShowInterstitial(onComplete);
    }

    /// <summary>Shows a rewarded advertisement when one is available and none is on screen; otherwise the failure runs at once.</summary>
    public void ShowAdRewarded(Action? onComplete, Action? onFail)
    {
        var wrapper = Wrapper;
        if (!IsRewardedReady || wrapper!.IsShowing)
        {
            onFail?.Invoke();
            return;
        }
        wrapper.ShowRewarded(result =>
        {
            if (result == RewardedResult.Finished)
            {
                onComplete?.Invoke();
            }
            else
            {
                onFail?.Invoke();
            }
        });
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
    public void OnTovraAdsAdLoaded(string adUnitId) => ShowBanner();

    /// <inheritdoc />
    protected override void Awake()
    {
        var wrapper = Wrapper;
        if (wrapper is null || Settings is null)
        {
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
}
