using Lanefire.Engine.Events;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// What the restart controls do: an interstitial when the ad policy allows one, then their own event and the
/// analytics event whose name says whether an interstitial could show.
/// </summary>
internal static class InterstitialThen
{
    public static void Run(SerialEvent after, GameEvents withAd, GameEvents withoutAd)
    {
        var ads = AdManager.Instance;
        var chosen = ads is { IsInsterstitialConditionOK: true } ? withAd : withoutAd;
        void Continue()
        {
            after.Invoke();
            var controller = GameController.Instance;
            controller?.SendEvent(chosen, controller.Level);
        }

        if (ads is null)
        {
            // Without an ad manager in the scene there is nothing to wait for.
            Continue();
            return;
        }
        ads.ShowAdInterstitial(Continue);
    }
}
