/*
 * Follows a gun that is won but not yet claimed through the shop's rewarded advertisement, using
 * ShopGame to start from a saved level and tap the slots. The cases are an advertisement watched
 * to its end, one that yields no reward, and a second tap while the first is running. The outcome
 * is checked in the slot, the gun manager, the analytics and the saved file, which all have to
 * agree.
 */
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Panels;

public sealed class ShopClaimTests
{
    // Four levels passed: the MiniGun is fully won and waits to be claimed.
    private const int MiniGunClaimable = 5;

    [Fact]
    public void AWatchedAdvertisementClaimsSelectsAndSavesTheGunAndTheCrowdTakesIt()
    {
        using var shop = new ShopGame(MiniGunClaimable);
        shop.Open();
        Assert.Equal([GunType.Glock], shop.Outlined);

        shop.TapClaim(GunType.MiniGun);
        Assert.True(shop.Network.IsShowing);
        // The claim waits for the end of the advertisement; while it is showing, the gun is still
        // unclaimed.
        Assert.False(shop.Guns.IsClaimed(GunType.MiniGun));
        // Seconds become frames at 60 a second, with ten more as a margin.
        shop.Game.Step((int)(LocalAdNetwork.RewardedSeconds * 60f) + 10);

        Assert.False(shop.Network.IsShowing);
        Assert.True(shop.Guns.IsClaimed(GunType.MiniGun));
        Assert.Equal([GunType.MiniGun], shop.Outlined);
        Assert.Equal("outline picture pressable", ShopGame.Look(shop.Slot(GunType.MiniGun)));
        Assert.Equal("picture pressable", ShopGame.Look(shop.Slot(GunType.Glock)));
        Assert.Equal([(int)GunType.MiniGun], shop.ShopClaims);
        Assert.Equal(GunType.MiniGun, shop.Player.GunType);
        var saved = shop.Saved();
        // The defaults 0 and -1 differ from the expected values, so a key missing from the file
        // fails the test.
        Assert.Equal((1, (int)GunType.MiniGun), (saved.GetInt("gun3", 0), saved.GetInt("selectedGun", -1)));
    }

    [Theory]
    [InlineData(AdFillMode.Empty)]
    [InlineData(AdFillMode.Skip)]
    [InlineData(AdFillMode.Fail)]
    public void AnAdvertisementNotWatchedGrantsNothingAndGivesTheClaimBack(AdFillMode fill)
    {
        using var shop = new ShopGame(MiniGunClaimable, fill);
        shop.Open();
        shop.TapClaim(GunType.MiniGun);
        shop.Game.Step(60);

        Assert.False(shop.Network.IsShowing);
        Assert.False(shop.Guns.IsClaimed(GunType.MiniGun));
        Assert.Equal([GunType.Glock], shop.Outlined);
        Assert.Empty(shop.ShopClaims);
        Assert.Equal(0, shop.Saved().GetInt("gun3", 0));
        var slot = shop.Slot(GunType.MiniGun);
        Assert.Equal("picture ad", ShopGame.Look(slot));
        // The claim must be pressable again, or the player could not retry after a failed
        // advertisement.
        Assert.True(slot.watchAd!.GetComponent<Lanefire.Engine.Ui.Button>()!.Interactable);
    }

    [Fact]
    public void ADoubleClickOnTheClaimAsksForOneAdvertisementAndClaimsOnce()
    {
        using var shop = new ShopGame(MiniGunClaimable);
        shop.Open();
        var claim = shop.Slot(GunType.MiniGun).watchAd!.GetComponent<Lanefire.Engine.Ui.Button>()!;
        shop.TapClaim(GunType.MiniGun);
        Assert.False(claim.Interactable);
        // Taps the pixel of the button that has just been disabled, while the advertisement is
        // under way.
        shop.Tap(claim);
        shop.Game.Step(60);
        Assert.False(claim.Interactable);
        // With the 60 frames above, this runs one second past the length of the advertisement.
        shop.Game.Step((int)(LocalAdNetwork.RewardedSeconds * 60f));

        Assert.Single(shop.Game.Analytics.Records, r => r.Name == "ad_rewardedShown");
        Assert.Single(shop.Guns.ClaimedGuns, g => g == GunType.MiniGun);
        Assert.Equal([(int)GunType.MiniGun], shop.ShopClaims);
    }
}
