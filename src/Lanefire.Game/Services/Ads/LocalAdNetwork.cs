using Lanefire.Engine;

namespace Lanefire.Game.Services.Ads;

/// <summary>
/// The desktop's stand-in for the mediation SDK. It starts <see cref="StartFrames"/> frames after it is asked to,
/// loads a banner <see cref="BannerLoadFrames"/> frames after that is asked for, and shows interstitial and rewarded
/// advertisements as cards that the content draws from this state. <see cref="Fill"/> decides what is on offer.
/// </summary>
/// <remarks>
/// Count-downs run on unscaled frame time: a card counts down on the pause screen too, and headless runs with fixed
/// frames replay exactly. The closed action and the result callback are one-shot: each is cleared before it runs,
/// so it runs once even when its own continuation asks for the next advertisement.
/// </remarks>
public sealed class LocalAdNetwork : Component, IAdWrapper
{
    /// <summary>Frames from <see cref="Initialize"/> until the network reports that it is ready.</summary>
    public const int StartFrames = 30;

    /// <summary>Frames from a banner request until the banner has loaded.</summary>
    public const int BannerLoadFrames = 30;

    /// <summary>Seconds an interstitial stays on screen before it may be closed.</summary>
    public const float InterstitialCloseSeconds = 3f;

    /// <summary>Seconds a rewarded advertisement runs before it counts as watched.</summary>
    public const float RewardedSeconds = 5f;

    private int _startIn = -1;
    private int _bannerIn = -1;
    private int _resultFrame = -1;
    private RewardedResult _quickResult;
    private string _bannerUnit = string.Empty;
    private Action? _onClosed;
    private Action<RewardedResult>? _onResult;

    /// <inheritdoc />
    public event Action<string>? Initialized;

    /// <inheritdoc />
    public event Action<string>? AdLoaded;

    /// <summary>What the network has on offer.</summary>
    public AdFillMode Fill { get; set; } = AdFillMode.Fill;

    /// <summary>The network has reported that it is ready.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The card on screen.</summary>
    public AdCardKind Card { get; private set; }

    /// <summary>Seconds left on the card's count-down; 0 when none runs.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The interstitial on screen may be closed now.</summary>
    public bool CanClose => Card == AdCardKind.Interstitial && SecondsLeft <= 0f;

    /// <summary>A banner has loaded.</summary>
    public bool IsBannerLoaded { get; private set; }

    /// <summary>The loaded banner is on screen.</summary>
    public bool IsBannerVisible { get; private set; }

    /// <inheritdoc />
    public bool IsInterstitialReady => IsStarted && Fill != AdFillMode.Empty && !IsShowing;

    /// <inheritdoc />
    public bool IsRewardedAvailable => IsStarted && Fill != AdFillMode.Empty && !IsShowing;

    /// <inheritdoc />
    public bool IsShowing => Card != AdCardKind.None || _onClosed is not null || _onResult is not null;

    /// <inheritdoc />
    public void Initialize(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (IsStarted || _startIn >= 0)
        {
            return;
        }
        // The unit goes back out with the events, as the SDK's do; the network keeps nothing else of the settings.
        _bannerUnit = settings.BannerAdUnits.Count > 0 ? settings.BannerAdUnits[0] : string.Empty;
        _startIn = StartFrames;
    }

    /// <inheritdoc />
    public void ShowInterstitial(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!IsInterstitialReady)
        {
            // Nothing to show, so nothing to wait for.
            onClosed();
            return;
        }
        _onClosed = onClosed;
        Card = AdCardKind.Interstitial;
        SecondsLeft = InterstitialCloseSeconds;
    }

    /// <inheritdoc />
    public void ShowRewarded(Action<RewardedResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsRewardedAvailable)
        {
            onResult(RewardedResult.Failed);
            return;
        }
        _onResult = onResult;
        if (Fill is AdFillMode.Fail or AdFillMode.Skip)
        {
            // No card: the answer comes on the next frame, as a network's callback would.
            _quickResult = Fill == AdFillMode.Fail ? RewardedResult.Failed : RewardedResult.Skipped;
            _resultFrame = Time.FrameCount + 1;
            return;
        }
        Card = AdCardKind.Rewarded;
        SecondsLeft = RewardedSeconds;
    }

    /// <summary>Closes the interstitial when its count-down has run out; false when there is none to close yet.</summary>
    public bool CloseInterstitial()
    {
        if (!CanClose)
        {
            return false;
        }
        Card = AdCardKind.None;
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
        return true;
    }

    /// <summary>Skips the rewarded advertisement on screen; false when there is none.</summary>
    public bool SkipRewarded()
    {
        if (Card != AdCardKind.Rewarded)
        {
            return false;
        }
        EndRewarded(RewardedResult.Skipped);
        return true;
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
        if (IsStarted && Fill != AdFillMode.Empty && !IsBannerLoaded && _bannerIn < 0)
        {
            _bannerIn = BannerLoadFrames;
        }
    }

    /// <inheritdoc />
    public void ShowBanner() => IsBannerVisible = IsBannerLoaded;

    /// <inheritdoc />
    public void HideBanner() => IsBannerVisible = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_startIn > 0 && --_startIn == 0)
        {
            IsStarted = true;
            Initialized?.Invoke(_bannerUnit);
        }
        if (_bannerIn > 0 && --_bannerIn == 0)
        {
            _bannerIn = -1;
            IsBannerLoaded = true;
            AdLoaded?.Invoke(_bannerUnit);
        }
        if (_resultFrame >= 0 && Time.FrameCount >= _resultFrame)
        {
            _resultFrame = -1;
            EndRewarded(_quickResult);
        }
        CountDown();
    }

    private void CountDown()
    {
        if (Card == AdCardKind.None || SecondsLeft <= 0f)
        {
            return;
        }
        SecondsLeft = Math.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        if (Card == AdCardKind.Rewarded && SecondsLeft <= 0f)
        {
            EndRewarded(RewardedResult.Finished);
        }
    }

    private void EndRewarded(RewardedResult result)
    {
        Card = AdCardKind.None;
        SecondsLeft = 0f;
        var onResult = _onResult;
        _onResult = null;
        onResult?.Invoke(result);
    }
}
