/*
 * Checks what happens to MiniGun when its offer is accepted, declined or left without a watched
 * ad. OfferShown wins a level from saved level 5 and steps until the pop-up is open; the tests
 * then press its buttons and read the shop, the events and the prefs file. The fill-mode theory
 * uses the local ad network, while the other tests swap in HeldAdNetwork once the offer is up, to
 * decide when and how the ad ends.
 */
using Lanefire.Game.Services.Ads;
using Lanefire.Game.Tests.Panels;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>The pop-up that offers MiniGun the moment its bar reaches 100 % (four levels passed).</summary>
public sealed class GunOfferTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-offer-").FullName;

    private string _prefs => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(AdFillMode.Fill, true, "rew_weaponPanelClaim")]
    [InlineData(AdFillMode.Empty, false, "fin_weaponPanelNoThanks")]
    [InlineData(AdFillMode.Fail, false, "fin_weaponPanelNoThanks")]
    public void TheOfferedGunIsClaimedAndSelectedForAWatchedAdElseItIsDeclined(AdFillMode fill, bool claimed, string sent)
    {
        using var game = OfferShown(fill);
        game.Game.TapButton("Claim Weapon Button");
        game.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        // With Fill the ad pays out and the offer has closed itself, so this branch is skipped.
        // With Empty or Fail it is still open and is declined here, which sends
        // fin_weaponPanelNoThanks.
        if (game.Offer.SceneObject.ActiveSelf)
        {
            // Nothing granted: the offer stays and can be pressed again, or declined.
            Assert.True(game.Offer.claimButton!.Interactable);
            game.Game.TapButton("Weapon No Thanks Button");
        }
        Assert.False(game.Offer.SceneObject.ActiveSelf);
        Assert.Equal(claimed, GunShopManager.Instance!.IsClaimed(GunType.MiniGun));
        Assert.Equal(claimed ? GunType.MiniGun : GunType.Glock, GunShopManager.Instance.GetSelectedGun());
        // Unlocking comes from the filled bar and not from the ad, so a declined gun is still
        // unlocked, just neither claimed nor selected.
        Assert.True(GunShopManager.Instance.IsUnlocked(GunType.MiniGun));
        Assert.Equal((int)GunType.MiniGun, game.Single(sent).Parameters!.IntValues["gunType"]);
        // SavedOnDisk flushes the prefs before reading and gives 0 for a missing key, so the
        // declined rows hold whether 0 was written or nothing was.
        Assert.Equal(claimed ? 1 : 0, game.SavedOnDisk(_prefs, "gun3"));
        Assert.Equal(claimed ? 3 : 0, game.SavedOnDisk(_prefs, "selectedGun"));
        // The claim screen came under the offer half a second after the bar, whatever was chosen.
        Assert.True(game.Panel._claim!.ActiveInHierarchy);
    }

    [Fact]
    public void ADoubleClickOnTheOfferAsksForOneAdAndClaimsOnce()
    {
        using var game = OfferShown(AdFillMode.Fill);
        var network = new HeldAdNetwork();
        game.Game.World.FindFirst<TovraIntegrator>()!.Wrapper = network;
        game.Game.TapButton("Claim Weapon Button");
        game.Game.TapButton("Claim Weapon Button");
        Assert.Equal(1, network.RewardedAsked);
        Assert.False(game.Offer.claimButton!.Interactable);

        network.Finish();
        game.Game.Step();
        Assert.False(game.Offer.SceneObject.ActiveSelf);
        // Counts entries instead of asking IsClaimed, which could not reveal a gun that was added
        // twice.
        Assert.Single(GunShopManager.Instance!.ClaimedGuns, g => g == GunType.MiniGun);
        Assert.Single(game.GameEvents, e => e == "rew_weaponPanelClaim");
    }

    [Fact]
    public void AFailedAdGivesTheClaimButtonBackAndGrantsNothing()
    {
        using var game = OfferShown(AdFillMode.Fill);
        var network = new HeldAdNetwork();
        game.Game.World.FindFirst<TovraIntegrator>()!.Wrapper = network;
        game.Game.TapButton("Claim Weapon Button");
        network.Finish(RewardedResult.Skipped);
        game.Game.Step();
        Assert.True(game.Offer.SceneObject.ActiveSelf);
        Assert.True(game.Offer.claimButton!.Interactable);
        Assert.False(GunShopManager.Instance!.IsClaimed(GunType.MiniGun));
        Assert.DoesNotContain("rew_weaponPanelClaim", game.GameEvents);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. The 1.1 s lets the bar fill and the
    /// offer open, and the assert stops a test early if it has not.
    /// </summary>
    private LevelEndGame OfferShown(AdFillMode fill)
    {
        var game = new LevelEndGame(savedLevel: 5, ads: fill, prefsPath: _prefs);
        game.Win();
        game.StepSeconds(1.1f);
        Assert.True(game.Offer.SceneObject.ActiveInHierarchy);
        return game;
    }
}
