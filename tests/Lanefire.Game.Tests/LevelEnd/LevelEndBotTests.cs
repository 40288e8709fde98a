/*
 * Lets the autoplay bot play short 80-unit lanes without any taps and checks which level-end
 * choices it makes. The tests step frames up to a limit, then compare the analytics events, the
 * saved level and the claimed guns with what the ad fill mode or the UI family should lead to.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>The bot over two won levels on short lanes, from four levels passed so the first win offers MiniGun.</summary>
public sealed class LevelEndBotTests
{
    [Theory]
    [InlineData(AdFillMode.Fill, new[] { "rew_weaponPanelClaim", "rew_claim", "rew_claim" })]
    [InlineData(AdFillMode.Empty, new[] { "fin_weaponPanelNoThanks", "noThanks", "noThanks" })]
    [InlineData(AdFillMode.Fail, new[] { "fin_weaponPanelNoThanks", "noThanks", "noThanks" })]
    public void TheBotClaimsWhenAnAdCanFillAndDeclinesOtherwise(AdFillMode fill, string[] choices)
    {
        using var game = new LevelEndGame(savedLevel: 5, ads: fill, laneLength: 80f, autoplay: true);
        // Runs in 1 s slices for at most 2 minutes of game time. Two completed levels are not
        // enough to stop: the bot must also have left the success screen, or its last choice would
        // be missing.
        for (var i = 0; i < 120 && !(Completed(game) == 2 && game.Game.CurrentState is not LevelSuccessState); i++)
        {
            game.Game.Step(60);
        }
        Assert.Equal(2, Completed(game));
        // Only the level-end choices: the bot also buys upgrades in the main menu between the levels.
        string[] upgrades = ["gen_manPower", "gen_income", "gen_fireRate", "gen_fireDamage", "rew_manPower", "rew_income", "rew_fireRate", "rew_fireDamage"];
        // Declining sends gen_noThanks or int_noThanks depending on whether an interstitial was
        // due, so both are reduced to noThanks. The underscore in the suffix leaves
        // fin_weaponPanelNoThanks as it is.
        var made = game.GameEvents.Where(e => e != "gen_levelStartWeapon" && !upgrades.Contains(e)).Select(e => e.EndsWith("_noThanks", StringComparison.Ordinal) ? "noThanks" : e);
        Assert.Equal(choices, made);
        Assert.Equal(fill == AdFillMode.Fill, GunShopManager.Instance!.IsClaimed(GunType.MiniGun));
        Assert.Equal(7, game.Saved.Level);
    }

    [Theory]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void InAFamilyWithoutAClaimScreenTheBotGoesStraightToTheNextLevel(UI_TYPE family)
    {
        using var game = new LevelEndGame(ads: AdFillMode.Fill, laneLength: 80f, autoplay: true, configure: o => o with { Ui = family });
        // Allows 30 s to win the run, but only 2 s to get from the success screen to the menu.
        Assert.True(game.StepUntil<LevelSuccessState>(1800));
        Assert.True(game.StepUntil<MainMenuState>(120));
        Assert.Equal(2, game.Saved.Level);
        Assert.DoesNotContain(game.GameEvents, e => e.Contains("noThanks", StringComparison.OrdinalIgnoreCase) || e.Contains("claim", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Reads the raw records because GameEvents leaves out names that start with "level".
    /// </summary>
    private static int Completed(LevelEndGame game) => game.Game.Analytics.Records.Count(r => r.Name == "levelCompleted");
}
