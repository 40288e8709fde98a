/*
 * Plays the claim screen from a won level to the main menu and checks the money, the saved data,
 * the analytics events and the state on the way. A test builds a LevelEndGame, calls Win with a
 * finish amount, usually fixes the multiplier with RestArrowOnMiddleZone, then taps a button and
 * steps frames until the ad and the coin animation are over. Balances are read after Win, so the
 * differences show only what the button paid. Where the moment of the ad's result matters,
 * HeldAdNetwork replaces the local network and answers when Finish is called.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;
using Lanefire.Game.Tests.Panels;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>The claim screen after a first win (no gun being unlocked, so it shows at once), played through its buttons.</summary>
public sealed class ClaimScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so theory rows don't share a prefs file.
    /// The game is disposed when the test method ends, before Dispose deletes the folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-claim-").FullName;

    private string Prefs => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second row pins the truncation: 101 x 1.5 = 151.5, which is shown and paid as 151.
    /// </summary>
    [Theory]
    [InlineData(120, 3f, "$360", "$120", 360)]
    [InlineData(101, 1.5f, "$151", "$101", 151)]
    public void TheClaimButtonShowsAndAWatchedAdPaysTheFinishMoneyTimesTheMultiplierTruncated(int finish, float multiplier, string shown, string plain, int paid)
    {
        using var game = new LevelEndGame(prefsPath: Prefs);
        game.Win(finish);
        game.RestArrowOnMiddleZone(multiplier);
        game.Game.Step();
        Assert.Equal((shown, plain), (game.Claim._claimMoneyText!.Text, game.Claim._noThanksMoneyText!.Text));
        var before = game.Money;

        game.Game.TapButton("Claim Button");
        // The extra 0.1 s takes the clock past the end of the rewarded ad, so its result has
        // arrived before the checks below.
        game.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        // Watched: stored at once, while the balance shown climbs with the coins.
        Assert.Equal(before + paid, game.SavedOnDisk(Prefs, "money"));
        Assert.True(game.Money < before + paid);
        Assert.IsType<LevelSuccessState>(game.Game.CurrentState);

        // Up to 240 frames, 4 s, are allowed for the coins to land; only then does the balance
        // shown catch up with the stored one and the state change.
        Assert.True(game.StepUntil<MainMenuState>(240));
        Assert.Equal(before + paid, game.Money);
        var claim = game.Single("rew_claim").Parameters!;
        Assert.Equal((paid, finish), (claim.IntValues["claimMoney"], claim.IntValues["finishMoney"]));
        Assert.Equal(multiplier, claim.DoubleValues["claimMultiplier"]);
        Assert.Equal(2, game.Saved.Level);
    }

    /// <summary>
    /// The rows run from no coins at all to thousands. The payout is 127 x 3 = 381, which divides
    /// evenly only by 1, 3, 127 and 381, so a rounding loss per coin would show up in the total.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(10, 20, 0.2f)]
    [InlineData(5000, 5001, 1f)]
    public void ClaimingAddsExactlyTheClaimAmountWhateverTheCoinCount(int minRandom, int maxRandom, float perMoney)
    {
        using var game = new LevelEndGame();
        FinishManager.UI_ANIM_MIN_RANDOM = minRandom;
        FinishManager.UI_ANIM_MAX_RANDOM = maxRandom;
        FinishManager.UI_ANIM_COUNT_MULTIPLIER = perMoney;
        game.Win(127);
        game.RestArrowOnMiddleZone(3f);
        var before = game.Money;
        game.Game.TapButton("Claim Button");
        game.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.True(game.StepUntil<MainMenuState>(1500));
        Assert.Equal(before + 381, game.Money);
        Assert.Equal(before + 381, game.Saved.Money);
    }

    [Fact]
    public void ADoubleClickAsksForOneAdAndPaysOnce()
    {
        using var game = new LevelEndGame();
        var network = new HeldAdNetwork();
        // The held network puts no ad card over the screen, so the second tap really reaches the
        // claim button instead of being covered.
        game.Game.World.FindFirst<TovraIntegrator>()!.Wrapper = network;
        game.Win(120);
        game.RestArrowOnMiddleZone(3f);
        var before = game.Money;
        game.Game.TapButton("Claim Button");
        game.Game.TapButton("Claim Button");
        Assert.Equal(1, network.RewardedAsked);
        Assert.False(game.Claim._claimButton!.Interactable);
        // The needle has to stand still while the ad is pending, or the multiplier could change
        // between the tap and the payout.
        Assert.False(game.Claim._claimArrowRotation!.isRotate);

        network.Finish();
        Assert.True(game.StepUntil<MainMenuState>(240));
        Assert.Equal(before + 360, game.Money);
        Assert.Single(game.GameEvents, e => e == "rew_claim");
    }

    /// <summary>
    /// Both results must undo what the tap did: the button becomes pressable again and the needle
    /// resumes its swing, so the player can retry or decline.
    /// </summary>
    [Theory]
    [InlineData(RewardedResult.Failed)]
    [InlineData(RewardedResult.Skipped)]
    public void AnAdNotWatchedToTheEndPaysNothingAndLeavesTheScreenUsable(RewardedResult result)
    {
        using var game = new LevelEndGame();
        var network = new HeldAdNetwork();
        game.Game.World.FindFirst<TovraIntegrator>()!.Wrapper = network;
        game.Win(120);
        var before = game.Money;
        game.Game.TapButton("Claim Button");
        network.Finish(result);
        game.Game.Step();
        Assert.Equal(before, game.Money);
        Assert.True(game.Claim._claimButton!.Interactable);
        Assert.True(game.Claim._claimArrowRotation!.isRotate);
        Assert.IsType<LevelSuccessState>(game.Game.CurrentState);
        Assert.DoesNotContain("rew_claim", game.GameEvents);
    }

    /// <summary>
    /// Without a remote value the delay is 2 s. Values outside the range are clamped: 25 becomes 10
    /// and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(null, 2f)]
    [InlineData("0", 0f)]
    [InlineData("3.5", 3.5f)]
    [InlineData("25", 10f)]
    [InlineData("-1", 0f)]
    public void TheNoThanksButtonStaysHiddenForItsDelayFromTheRemoteSettingsWithinZeroToTen(string? remote, float delay)
    {
        var settings = remote is null ? FileRemoteConfig.Empty : FileRemoteConfig.FromJson("{\"fin_noThanksButtonDelay\": " + remote + "}");
        using var game = new LevelEndGame(configure: o => o with { RemoteConfig = settings });
        Assert.Equal(delay, Claim.NO_THANKS_BUTTON_DELAY);
        game.Win();
        var noThanks = game.Claim._noThanksButton!.SceneObject;
        // With no delay the button must already be active when Win returns, and there is no hidden
        // period to measure.
        if (delay == 0f)
        {
            Assert.True(noThanks.ActiveSelf);
            return;
        }
        // Checks about 0.1 s on either side of the delay: for 2 s, the button is still hidden at
        // 1.9 s and visible at 2.1 s.
        game.StepSeconds(delay - 0.1f);
        Assert.False(noThanks.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.True(noThanks.ActiveSelf);
    }

    // From level 2 on an interstitial is due once 30 s of game time have passed since the last one (or the start).
    [Theory]
    [InlineData(2, 0f, "gen_noThanks")]
    [InlineData(1, 40f, "gen_noThanks")]
    [InlineData(2, 40f, "int_noThanks")]
    public void NoThanksGoesOnWithThePlainMoneyAfterAnInterstitialWhenOneIsDue(int savedLevel, float playSeconds, string sent)
    {
        // The rows separate the two conditions: level 2 without the wait and level 1 after 40 s
        // both go on without an ad, and only level 2 after 40 s gets the interstitial.
        using var game = new LevelEndGame(savedLevel: savedLevel);
        game.StepSeconds(playSeconds);
        game.Win(120);
        var before = game.Money;
        // A gun's unlock bar can run before the claim screen appears, so the button's delay is
        // counted from the moment the screen shows.
        game.StepUntilClaimShown();
        game.StepSeconds(Claim.NO_THANKS_BUTTON_DELAY + 0.1f);
        game.Game.TapButton("No Thanks Button");
        if (sent == "int_noThanks")
        {
            Assert.Equal(AdCardKind.Interstitial, game.Game.World.FindFirst<LocalAdNetwork>()!.Card);
            Assert.IsType<LevelSuccessState>(game.Game.CurrentState);
            // The card can be closed only after its own waiting time, and the state must stay on
            // the success screen until the close button is tapped.
            game.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds + 0.1f);
            var close = game.Game.World.FindFirst<Lanefire.Content.Ads.AdCards>()!.CloseButton!;
            game.Game.Host.Tap(game.Game.PixelOf(close.SceneObject));
        }
        Assert.IsType<MainMenuState>(game.Game.CurrentState);
        Assert.Equal(120, game.Single(sent).Parameters!.IntValues["finishMoney"]);
        // Declining adds nothing to the balance read after the win; the 120 appears only in the
        // event.
        Assert.Equal(before, game.Money);
        Assert.Equal(savedLevel + 1, game.Saved.Level);
    }

    [Fact]
    public void TheGoOnKeySaysNoThanksOnlyOnceTheButtonShowsAndNoGunIsOffered()
    {
        // Saved level 5 makes this win fill MiniGun's bar, so the offer lies over the claim
        // screen. Enter must do nothing while it is open, even though the No Thanks delay has
        // passed, and must work once the offer is declined.
        using var game = new LevelEndGame(savedLevel: 5);
        game.Win(120);
        game.StepUntilClaimShown();
        game.StepSeconds(Claim.NO_THANKS_BUTTON_DELAY + 0.1f);
        Assert.True(game.Offer.SceneObject.ActiveSelf);
        game.Game.Press(Lanefire.Engine.Input.Key.Enter);
        Assert.IsType<LevelSuccessState>(game.Game.CurrentState);

        game.Game.TapButton("Weapon No Thanks Button");
        game.Game.Press(Lanefire.Engine.Input.Key.Enter);
        Assert.IsType<MainMenuState>(game.Game.CurrentState);
        Assert.Equal(["fin_weaponPanelNoThanks", "gen_noThanks"], game.GameEvents.Where(e => e != "gen_levelStartWeapon"));
    }

    [Fact]
    public void TheGoOnKeyWaitsForTheNoThanksButton()
    {
        using var game = new LevelEndGame();
        game.Win(120);
        // Pressed right after the win, while the button is still hidden, the key must not skip the
        // claim screen.
        game.Game.Press(Lanefire.Engine.Input.Key.Space);
        Assert.IsType<LevelSuccessState>(game.Game.CurrentState);
        game.StepSeconds(Claim.NO_THANKS_BUTTON_DELAY);
        game.Game.Press(Lanefire.Engine.Input.Key.Space);
        Assert.IsType<MainMenuState>(game.Game.CurrentState);
        Assert.Equal(120, game.Single("gen_noThanks").Parameters!.IntValues["finishMoney"]);
    }
}
