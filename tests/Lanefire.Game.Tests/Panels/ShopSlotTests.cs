using Lanefire.Content.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

public sealed class ShopSlotTests
{
    [Theory]
    // Six levels passed: the Rpg is half won, so it is locked, cannot be claimed or pressed, and is not selected.
    [InlineData(7, GunType.Rpg, "picture lock")]
    [InlineData(5, GunType.MiniGun, "picture ad")]
    [InlineData(12, GunType.Glock, "outline picture pressable")]
    [InlineData(12, GunType.Uzi, "picture pressable")]
    [InlineData(12, GunType.Knife, "picture lock")]
    // One level passed: the MiniGun is a quarter won and still locked.
    [InlineData(2, GunType.MiniGun, "picture lock")]
    [InlineData(60, GunType.Iguana, "picture ad")]
    public void ASlotShowsItsGunsState(int savedLevel, GunType gun, string look)
    {
        using var shop = new ShopGame(savedLevel);
        shop.Open();
        Assert.Equal(look, ShopGame.Look(shop.Slot(gun)));
    }

    [Fact]
    public void EveryGunHasASlotInOrderNamedAndPicturedAfterIt()
    {
        using var shop = new ShopGame(12);
        shop.Open();
        var guns = Enum.GetValues<GunType>();
        var slots = shop.Slots;
        Assert.Equal(guns, slots.Take(guns.Length).Select(s => s.type));
        Assert.All(slots.Take(guns.Length), s =>
        {
            Assert.True(s.ready);
            Assert.Equal("gun-" + s.type, s.imgWeapon!.Sprite);
            Assert.Equal(s.type.ToString(), s.imgWeapon.SceneObject.FindChild("Name")!.GetComponent<Lanefire.Engine.Ui.UiText>()!.Text);
        });
        Assert.Equal("gun-Rpg", SpriteNames.Gun(GunType.Rpg));
        // The grid is filled up with slots that promise more guns.
        Assert.All(slots.Skip(guns.Length), s => Assert.Equal("soon", ShopGame.Look(s)));
        Assert.Equal(4, slots.Count - guns.Length);
    }

    [Fact]
    public void AnOwnedGunsPictureIsDrawnInFullAndAnUnownedOneAsASilhouette()
    {
        using var shop = new ShopGame(12);
        shop.Open();
        var owned = shop.Slot(GunType.Uzi).imgWeapon!;
        var unowned = shop.Slot(GunType.MiniGun).imgWeapon!;
        Assert.Equal(Lanefire.Engine.Rendering.Color.White, owned.Color);
        Assert.True(unowned.Color.A < 1f);
        Assert.Equal("gun-MiniGun", unowned.Sprite);
    }

    [Theory]
    [InlineData(GunType.Glock)]
    [InlineData(GunType.MiniGun)]
    [InlineData(GunType.Knife)]
    public void ASlotNotOfferedShowsOnlyItsComingSoonMarker(GunType gun)
    {
        // Glock is owned and selected, MiniGun waits for its claim, Knife is locked: none of it shows.
        using var shop = new ShopGame(12);
        shop.Slot(gun).ready = false;
        shop.Open();
        Assert.Equal("soon", ShopGame.Look(shop.Slot(gun)));
        shop.Select(gun);
        Assert.Equal(GunType.Glock, shop.Guns.GetSelectedGun());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGunMissingFromTheCatalogueIsLockedInTheShop(bool claimedInTheSave)
    {
        // Six levels passed: without its record the Rpg would be half won and the gun being unlocked.
        using var shop = new ShopGame(7, seed: store =>
        {
            if (claimedInTheSave)
            {
                store.SetInt("gun4", 1);
            }
        });
        var tuning = shop.Game.World.State<GameTuning>();
        tuning.SHOP_GUN_LIST = [.. ShopGun.DefaultCatalogue().Where(g => g.gunType != GunType.Rpg)];
        shop.Open();
        Assert.Equal("picture lock", ShopGame.Look(shop.Slot(GunType.Rpg)));
        var guns = shop.Guns;
        Assert.Equal((0f, 0f, false), (guns.UnlockedRate(GunType.Rpg), guns.FillPerLevel(GunType.Rpg), guns.IsUnlockingGun()));
        Assert.DoesNotContain(GunType.Rpg, guns.UnlockedGuns);

        shop.Select(GunType.Rpg);
        Assert.Equal(GunType.Glock, guns.GetSelectedGun());
        Assert.Equal([GunType.Glock], shop.Outlined);
    }
}
