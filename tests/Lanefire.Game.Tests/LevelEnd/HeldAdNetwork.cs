/*
 * Stands in for the ad network in tests that need to act between a rewarded ad's request and its
 * result: ShowRewarded counts the request and keeps the callback, and Finish delivers the answer.
 */
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>A network that is always ready, shows nothing and holds a rewarded ad's result until told, so a screen stays pressable meanwhile.</summary>
internal sealed class HeldAdNetwork : IAdWrapper
{
    private Action<RewardedResult>? _onResult;

    public event Action<string>? Initialized;

    public event Action<string>? AdLoaded;

    public int RewardedAsked { get; private set; }

    public bool IsInterstitialReady => true;

    public bool IsRewardedAvailable => true;

    public bool IsShowing => _onResult is not null;

    public void Finish(RewardedResult result = RewardedResult.Finished)
    {
        // The callback is cleared before it runs, so IsShowing is already false inside it and a
        // new request made there is not wiped. With no ad pending, nothing happens.
        var answer = _onResult;
        _onResult = null;
        answer?.Invoke(result);
    }

    public void Initialize(AdSettings settings)
    {
        Initialized?.Invoke(string.Empty);
        AdLoaded?.Invoke(string.Empty);
    }

    /// <summary>
    /// Closes within the call itself, so an interstitial never holds up the flow.
    /// </summary>
    public void ShowInterstitial(Action onClosed) => onClosed();

    public void ShowRewarded(Action<RewardedResult> onResult)
    {
        RewardedAsked++;
        _onResult = onResult;
    }

    public void LoadBanner()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }
}
