/*
 * Plays the end of a won level and what follows through taps on a stepped game, with the ad
 * outcome fixed per test. Each test saves a level, calls Win, steps until the gun offer or claim
 * screen is up, then taps the buttons by name and compares money, man power or the selected gun.
 * The order matters: a tap on a control that is not on screen throws, so the waits come before the
 * taps.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services.Ads;
using Lanefire.Game.Tests.Panels;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>
/// The money loop played by clicks, as a player would: win, claim ×3 for an ad, buy a man-power level, start with two
/// members; win the level that completes the first gun, claim it, and start the next level with it. Without ads that
/// fill, nothing extra is granted and the game never gets stuck.
/// </summary>
public sealed class MoneyLoopSessionTests
{
    [Fact]
    public void AWinClaimedTimesThreePaysExactlyAndBuysTheSecondMember()
    {
        using var g = new LevelEndGame(savedLevel: 1, ads: AdFillMode.Fill);
        g.Win(120);
        g.StepUntilClaimShown();
        // The claim pays by the multiplier selected at the tap, so the tap has to follow at once:
        // 120 won times 3 gives the 360 expected below.
        WaitForMultiplier(g, 3f);
        var before = g.Money;
        g.Game.TapButton("Claim Button");
        Assert.True(g.StepUntil<MainMenuState>(60 * 12), "the claim never led on to the main menu");
        Assert.Equal(before + 360, g.Money);
        g.Game.Step(5);
        g.Game.TapButton("ManPowerButton");
        Assert.Equal(2, g.Saved.ManPower);
        g.Game.Host.Tap(PanelDriver.EmptyLane);
        g.Game.Step(10);
        Assert.IsType<GamePlayState>(g.Game.CurrentState);
        Assert.Equal(2, Player.Instance!.CrowdManager!.Count);
    }

    [Fact]
    public void TheWinThatCompletesTheFirstGunOffersItAndTheNextLevelStartsWithIt()
    {
        using var g = new LevelEndGame(savedLevel: 5, ads: AdFillMode.Fill);
        g.Win(40);
        // The wait is bounded, so an offer that never comes fails on the assertion below instead
        // of hanging the run.
        for (var i = 0; i < 400 && !g.Offer.SceneObject.ActiveInHierarchy; i++)
        {
            g.Game.Step();
        }
        Assert.True(g.Offer.SceneObject.ActiveInHierarchy, "the gun offer never showed");
        g.Game.TapButton("Claim Weapon Button");
        g.StepSeconds(6f);
        Assert.Equal(GunType.MiniGun, g.Saved.SelectedGun);
        g.StepUntilClaimShown();
        g.StepSeconds(2.5f);
        g.Game.TapButton("No Thanks Button");
        Assert.True(g.StepUntil<MainMenuState>(60 * 12), "no thanks never led on to the main menu");
        g.Game.Step(5);
        g.Game.Host.Tap(PanelDriver.EmptyLane);
        g.Game.Step(10);
        // Last picks the start just made, in case an earlier level start was recorded too.
        var start = g.Game.Analytics.Records.Last(r => r.Name == "gen_levelStartWeapon");
        Assert.Equal((int)GunType.MiniGun, start.Parameters!.IntValues["gunType"]);
    }

    [Theory]
    [InlineData(AdFillMode.Empty)]
    [InlineData(AdFillMode.Skip)]
    public void WithoutAFilledAdNothingExtraIsGrantedAndTheGameGoesOn(AdFillMode ads)
    {
        using var g = new LevelEndGame(savedLevel: 5, ads: ads);
        g.Win(120);
        for (var i = 0; i < 400 && !g.Offer.SceneObject.ActiveInHierarchy; i++)
        {
            g.Game.Step();
        }
        if (g.Offer.SceneObject.ActiveInHierarchy)
        {
            g.Game.TapButton("Claim Weapon Button");
            g.StepSeconds(1f);
            // The unfilled ad may or may not have closed the offer. The refusal is tapped only
            // while the offer is up, because TapButton throws for a hidden control.
            if (g.Offer.SceneObject.ActiveInHierarchy)
            {
                g.Game.TapButton("Weapon No Thanks Button");
            }
        }
        Assert.NotEqual(GunType.MiniGun, g.Saved.SelectedGun);
        g.StepUntilClaimShown();
        // Read once the claim screen is up, so equality at the end proves that neither the failed
        // claim nor the way out paid anything.
        var before = g.Money;
        g.Game.TapButton("Claim Button");
        g.StepSeconds(1f);
        g.StepSeconds(2.5f);
        if (g.Game.CurrentState is not MainMenuState)
        {
            g.Game.TapButton("No Thanks Button");
        }
        Assert.True(g.StepUntil<MainMenuState>(60 * 12), "the level end got stuck");
        Assert.Equal(before, g.Money);
    }

    /// <summary>
    /// Steps frame by frame until the moving selection reaches the wanted value, for 600 frames at
    /// most. The final assertion tells a match from a timeout.
    /// </summary>
    private static void WaitForMultiplier(LevelEndGame g, float multiplier)
    {
        for (var i = 0; i < 600 && g.Claim._claimInteraction!.selectedMultiplier != multiplier; i++)
        {
            g.Game.Step();
        }
        Assert.Equal(multiplier, g.Claim._claimInteraction!.selectedMultiplier);
    }
}
