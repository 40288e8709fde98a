namespace Lanefire.Game.Services.Ads;

/// <summary>
/// What the game needs of an advertising network: readiness, showing, and one-shot result slots. The desktop
/// build ships a local network; the closed and result actions run later, on the main thread, once each.
/// </summary>
public interface IAdWrapper
{
    /// <summary>Starts the network with the key and ad units; it reports readiness through <see cref="Initialized"/>.</summary>
    void Initialize(AdSettings settings);

    /// <summary>Raised once the network is ready, with the banner ad unit.</summary>
    event Action<string>? Initialized;

    /// <summary>Raised when a banner has loaded, with its ad unit.</summary>
    event Action<string>? AdLoaded;

    /// <summary>Whether an interstitial can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Whether a rewarded advertisement can be shown now.</summary>
    bool IsRewardedAvailable { get; }

    /// <summary>Whether an interstitial or a rewarded advertisement is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> runs once when it is closed.</summary>
    void ShowInterstitial(Action onClosed);

    /// <summary>Shows a rewarded advertisement; <paramref name="onResult"/> runs once with how it ended.</summary>
    void ShowRewarded(Action<RewardedResult> onResult);

    /// <summary>Loads the banner.</summary>
    void LoadBanner();

    /// <summary>Shows the loaded banner.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();
}
