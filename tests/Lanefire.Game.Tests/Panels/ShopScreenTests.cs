/*
 * Exercises the shop screen as a whole: its tabs, gun selection, the crowd and camera behind it,
 * leaving it by a key, and its memory use per frame. Each test builds its own ShopGame from a
 * saved level, seeding manPower where the size of the crowd matters, and opens the shop with the
 * menu's button. Heights and Panels reduce the tabs to pairs, weapons first, that can be compared
 * before and after a tap.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using Lanefire.Testing;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

public sealed class ShopScreenTests
{
    [Fact]
    public void TheTabsSwapPanelsAndMoveOncePerSwitch()
    {
        using var shop = new ShopGame(12);
        shop.Open();
        var s = shop.Shop;
        var start = Heights(shop);
        // The selected tab stands TabRise above the other, and the shop opens with the weapons tab
        // selected.
        Assert.Equal(Shop.TabRise, start.Weapons - start.Characters);
        Assert.Equal((true, false), Panels(shop));

        shop.Game.TapButton("Characters Tab");
        // The two tabs trade heights: the lead of the weapons tab goes from +TabRise to -TabRise.
        // The floats are compared without a tolerance.
        Assert.Equal((start.Weapons - Shop.TabRise, start.Characters + Shop.TabRise), Heights(shop));
        Assert.Equal((false, true), Panels(shop));
        // A tap on the tab already selected must move nothing; a shift applied on every tap would
        // add another TabRise here.
        shop.Game.TapButton("Characters Tab");
        Assert.Equal((start.Weapons - Shop.TabRise, start.Characters + Shop.TabRise), Heights(shop));

        shop.Game.TapButton("Weapons Tab");
        shop.Game.TapButton("Weapons Tab");
        Assert.Equal(start, Heights(shop));
        Assert.Equal((true, false), Panels(shop));

        // The shop always opens on its weapons.
        shop.Game.TapButton("Characters Tab");
        shop.Close();
        shop.Open();
        Assert.Equal(start, Heights(shop));
        Assert.Equal((true, false), Panels(shop));
        // Closing only hides the shop, so reopening must show the same component and not a new
        // one.
        Assert.Same(s, shop.Shop);
    }

    [Fact]
    public void SelectingAnOwnedGunMovesTheOutlineSavesAtOnceAndArmsTheCrowd()
    {
        using var shop = new ShopGame(12, seed: store => store.SetInt("manPower", 3));
        shop.Open();
        shop.Select(GunType.Uzi);

        Assert.Equal([GunType.Uzi], shop.Outlined);
        Assert.Equal((int)GunType.Uzi, shop.Saved().GetInt("selectedGun", -1));
        Assert.Equal(GunType.Uzi, shop.Player.GunType);
        var members = shop.Player.CrowdManager!.memberList;
        // Assert.All passes on an empty list, so the count is checked first to prove that there
        // are members to look at.
        Assert.Equal(3, members.Count);
        Assert.All(members, m => Assert.Equal(GunType.Uzi, m.SceneObject.GetComponentInChildren<_GAME.Scripts.Gun.DefaultGunTypeObject>()!.Current));

        // A locked gun's card takes no press.
        shop.Select(GunType.Knife);
        Assert.Equal([GunType.Uzi], shop.Outlined);
        Assert.Equal(GunType.Uzi, shop.Guns.GetSelectedGun());
    }

    [Fact]
    public void TheCrowdShowsOffItsGunsInTheShopViewAndStandsAgainAfter()
    {
        using var shop = new ShopGame(12, seed: store => store.SetInt("manPower", 4));
        var camera = shop.Game.World.FindFirst<CameraController>()!;
        var members = shop.Player.CrowdManager!.memberList;
        Assert.Equal(4, members.Count);

        shop.Open();
        // One second for the camera to travel to the shop view; the distance check below then
        // allows less than 0.01.
        shop.Game.Step(60);
        Assert.All(members, m => Assert.Equal(UnitAnimController.ANIM_ATTACK, m.CrowdMemberAnimController!.curentAnimState));
        Assert.True(Vector3.Distance(camera.shop!.Position, camera.mainCam!.Position) < 0.01f);
        Assert.Contains(shop.Game.Analytics.Records, r => r.Name == nameof(GameEvents.shp_openShopButton));

        shop.Close();
        shop.Game.Step(60);
        // Closing has to undo both effects of opening: the attack animation returns to idle and
        // the camera to its start position.
        Assert.All(members, m => Assert.Equal(UnitAnimController.ANIM_IDLE, m.CrowdMemberAnimController!.curentAnimState));
        Assert.True(Vector3.Distance(camera.start!.Position, camera.mainCam!.Position) < 0.01f);
    }

    [Fact]
    public void StartingPlayWithAKeyFromTheShopLeavesTheMenuWithTheShopShut()
    {
        using var shop = new ShopGame(12);
        shop.Open();
        // The key starts play without going through the close button, so leaving the menu must
        // itself shut the shop and bring its button back.
        shop.Game.Press(Key.Space);
        Assert.IsType<GamePlayState>(shop.Game.CurrentState);
        Assert.False(shop.Menu._shop!.ActiveSelf);
        Assert.True(shop.Menu._shopButton!.ActiveSelf);
    }

    [Fact]
    public void TheOpenShopAllocatesNothingPerFrame()
    {
        using var shop = new ShopGame(12, seed: store => store.SetInt("manPower", 5));
        shop.Open();
        // The pointer rests on a card, so the hover runs every frame.
        var card = shop.Game.PixelOf(shop.Slot(GunType.Uzi).button!.SceneObject);
        // The pointer is placed without being pressed, so the card is hovered and never selected.
        shop.Game.World.Input.SetPointer(shop.Game.Host.ToScreen(card), false);
        // The 90 warm-up frames come before the 120 measured ones, which keeps the one-time work
        // of opening the shop out of the count.
        Allocations.AssertNone(() => shop.Game.Step(), warmUp: 90, frames: 120, "The open shop");
        shop.Game.TapButton("Characters Tab");
        Allocations.AssertNone(() => shop.Game.Step(), warmUp: 30, frames: 120, "The characters page");
    }

    private static (float Weapons, float Characters) Heights(ShopGame shop)
        => (shop.Shop.weaponsTab!.AnchoredPosition.Y, shop.Shop.charactersTab!.AnchoredPosition.Y);

    private static (bool Weapons, bool Characters) Panels(ShopGame shop)
        => (shop.Shop.weaponsPanel!.ActiveSelf, shop.Shop.charactersPanel!.ActiveSelf);
}
