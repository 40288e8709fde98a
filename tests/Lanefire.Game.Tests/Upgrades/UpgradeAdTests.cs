/*
 * Checks the path from a press on an unaffordable card, through the ad network's answer, to the
 * level given. Every test sets the money to 9 against a first price of 10, so a card can only
 * offer the ad. The result is read from the player data, from the analytics events and from the
 * pref named after the card, which holds the game level where its offer was last used.
 * LocalAdNetwork plays timed ads, while EagerNetwork answers only when a test tells it to.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Upgrades;

/// <summary>The free level for a rewarded advertisement: given only for an ad watched to the end, once per game level, never twice.</summary>
public sealed class UpgradeAdTests
{
    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.Skip)]
    [InlineData(AdFillMode.Fail)]
    [InlineData(AdFillMode.Empty)]
    public void TheFreeLevelComesOnlyWithAnAdWatchedToTheEndAndOtherwiseTheOfferStays(AdFillMode ads)
    {
        using var menu = new UpgradeMenu(ads, level: 3);
        menu.SetMoney(9);
        var card = menu.ManPower;
        // Empty is the one mode with no ad to show, so the card keeps its price of 10 and stays
        // disabled; Skip and Fail are found out only after the press.
        var offered = ads != AdFillMode.Empty;
        Assert.Equal(offered, card._button!.Interactable);

        menu.Tap(card);
        // From the press until the ad has ended the card cannot be pressed.
        Assert.False(card._button.Interactable);
        Assert.Equal(offered, card.IsWaitingForAd);
        // The extra 0.2 s is 12 frames at 60 per second, enough to get past the end of the ad and
        // let the card redraw.
        menu.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.2f);

        Assert.False(card.IsWaitingForAd);
        // Holds in all four modes: even a level that was given costs no money.
        Assert.Equal(9, menu.Money.MoneyCount);
        if (ads == AdFillMode.Fill)
        {
            // The 2 is the new upgrade level, while the 3 saved under the card's name is the game
            // level on which the offer was used.
            Assert.Equal((2, 3), (menu.Data.ManPower, menu.Game.World.Prefs.GetInt("ManPowerButton")));
            Assert.Equal([("rew_manPower", 3, 2)], menu.UpgradeEvents);
            // Used on this level: the card goes back to a price the player cannot pay.
            Assert.Equal(("20", false, false), (card._costText!.Text, card._button.Interactable, card._adsObject!.ActiveSelf));
            return;
        }
        Assert.Equal(1, menu.Data.ManPower);
        // An ad not watched to the end must leave no mark, or the offer would be lost for this
        // level.
        Assert.False(menu.Game.World.Prefs.HasKey("ManPowerButton"));
        Assert.Empty(menu.UpgradeEvents);
        Assert.Equal(offered ? ["ad_rewardedShown", ads == AdFillMode.Skip ? "ad_rewardedSkipped" : "ad_rewardedFailed"] : [], menu.AdEvents);
        Assert.Equal((offered, offered ? "FREE!" : "10"), (card._button.Interactable, card._costText!.Text));
    }

    [Fact]
    public void TheOfferTakenOnOneGameLevelComesBackOnAnother()
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill, level: 3);
        menu.SetMoney(9);
        menu.Tap(menu.Income);
        menu.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.2f);
        // Income shows five dollars per level, so level 2 reads $10.
        Assert.Equal((2, "$10"), (menu.Data.Income, menu.Income._levelText!.Text));
        // Each card keeps its own offer: using the one on income leaves man power free.
        Assert.Equal("FREE!", menu.ManPower._costText!.Text);
        Assert.Equal("20", menu.Income._costText!.Text);

        // The pref still holds 3, which no longer matches game level 4, so the offer opens again
        // after the next frame.
        menu.Game.Scene.GameController.SetLevel(4);
        menu.Game.Step();
        Assert.IsType<MainMenuState>(menu.Game.CurrentState);
        Assert.Equal("FREE!", menu.Income._costText.Text);
        menu.Tap(menu.Income);
        menu.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.2f);
        Assert.Equal([("rew_income", 3, 2), ("rew_income", 4, 3)], menu.UpgradeEvents);
        Assert.Equal(4, menu.Game.World.Prefs.GetInt("IncomeButton"));
    }

    [Theory]
    [InlineData(RewardedResult.Finished)]
    [InlineData(RewardedResult.Skipped)]
    public void ACardWaitingForItsAdIgnoresMorePressesEvenWhenTheNetworkStillClaimsToBeReady(RewardedResult result)
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill, level: 3);
        var network = new EagerNetwork();
        // Swapped in once the menu is up, so the cards have already found the ads ready.
        menu.Game.World.FindFirst<TovraIntegrator>()!.Wrapper = network;
        menu.SetMoney(9);
        var card = menu.FireRate;

        menu.Tap(card);
        menu.Tap(card);
        // Called directly, this press does not depend on the button being enabled, so the card
        // itself has to refuse it.
        card.OnClick();
        menu.Game.Step(30);
        Assert.True(menu.Game.World.FindFirst<AdManager>()!.IsRewardedReady);
        Assert.False(card._button!.Interactable);
        // Three presses must lead to one ad, or a single offer could pay out several times.
        Assert.Equal(1, network.Shown);

        network.Answer(result);
        // The answer arrives outside a frame; this Step lets the card show its new look.
        menu.Game.Step();
        var finished = result == RewardedResult.Finished;
        Assert.Equal(finished ? 2 : 1, menu.Data.FireRate);
        Assert.Equal(finished ? [("rew_fireRate", 3, 2)] : [], menu.UpgradeEvents);
        // A skipped ad gives the card back; a watched one has used the offer.
        Assert.Equal(!finished, card._button.Interactable);
    }

    /// <summary>A network that always says a rewarded ad is ready, even while one is showing, and answers when told.</summary>
    private sealed class EagerNetwork : IAdWrapper
    {
        /// <summary>
        /// The callback of the latest ShowRewarded, held until Answer; null when no ad is waiting.
        /// </summary>
        private Action<RewardedResult>? _onResult;

        public event Action<string>? Initialized;

        public event Action<string>? AdLoaded;

        public int Shown { get; private set; }

        public bool IsInterstitialReady => true;

        public bool IsRewardedAvailable => true;

        /// <summary>
        /// Stays false during an ad, so the network gives no hint that could stand in for the
        /// card's own waiting flag.
        /// </summary>
        public bool IsShowing => false;

        public void Answer(RewardedResult result)
        {
            var answer = _onResult;
            // Cleared before the call, so a second Answer does nothing and a callback that shows
            // another ad does not have its new callback wiped.
            _onResult = null;
            answer?.Invoke(result);
        }

        public void Initialize(AdSettings settings) => Initialized?.Invoke(string.Empty);

        public void ShowInterstitial(Action onClosed) => onClosed();

        public void ShowRewarded(Action<RewardedResult> onResult)
        {
            Shown++;
            _onResult = onResult;
        }

        public void LoadBanner() => AdLoaded?.Invoke(string.Empty);

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }
    }
}
