/*
 * Tests the gun shop's unlock, claim and selection rules against an `EconomyWorld` whose store is
 * filled before the manager is read. The stored `level` is the level about to be played, so each
 * test stores the number of passed levels plus one, and `guns.Level` gives back the passed count.
 * Unlocking follows from that count and the records in `SHOP_GUN_LIST`, while claiming is a
 * separate stored step; a selection needs both. Some tests edit that static list through the
 * second delegate to try unusual records.
 */
namespace Lanefire.Game.Tests.Economy;

public sealed class GunShopManagerTests
{
    /// <summary>
    /// The guns every player starts with, in list order; the tests compare whole lists, so the
    /// order counts.
    /// </summary>
    private static readonly GunType[] Owned = [GunType.Glock, GunType.Uzi, GunType.CrossBow];

    [Fact]
    public void ANewPlayerOwnsTheThreeStartingGunsAndUnlocksNothingYet()
    {
        using var game = new EconomyWorld();
        var guns = game.Guns;
        Assert.Equal(0, guns.Level);
        Assert.Equal(Owned, guns.ClaimedGuns);
        Assert.Equal(Owned, guns.UnlockedGuns);
        Assert.Equal(GunType.Glock, guns.GetSelectedGun());
        Assert.False(guns.IsUnlockingGun());
        // A new player counts as having passed one level.
        Assert.Equal(0.25f, guns.UnlockedRate(GunType.MiniGun));
    }

    /// <summary>
    /// MiniGun fills over passed levels 1 to 4 and Rpg over 5 to 8: the rate is (passed - first +
    /// 1) / 4, so 3 passed gives 3/4 for MiniGun. With 0 passed the rate is already 0.25, yet no
    /// gun counts as unlocking. At 4 MiniGun is full and still the current one; Rpg takes over at
    /// 5. After Iguana's last level, 52, nothing is left to unlock.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0.25f, 0f)]
    [InlineData(1, GunType.MiniGun, 0.25f, 0f)]
    [InlineData(3, GunType.MiniGun, 0.75f, 0f)]
    [InlineData(4, GunType.MiniGun, 1f, 0f)]
    [InlineData(5, GunType.Rpg, 1f, 0.25f)]
    [InlineData(8, GunType.Rpg, 1f, 1f)]
    [InlineData(9, GunType.Knife, 1f, 1f)]
    [InlineData(52, GunType.Iguana, 1f, 1f)]
    [InlineData(53, null, 1f, 1f)]
    public void EachGunUnlocksInQuartersOverItsRangeOfPassedLevels(int passed, GunType? unlocking, float miniGun, float rpg)
    {
        using var game = new EconomyWorld(store => store.SetInt("level", passed + 1));
        var guns = game.Guns;
        Assert.Equal(passed, guns.Level);
        Assert.Equal(unlocking is not null, guns.IsUnlockingGun());
        if (unlocking is { } gun)
        {
            Assert.Equal(gun, guns.CurrentUnlockingGun());
        }
        Assert.Equal((miniGun, rpg), (guns.UnlockedRate(GunType.MiniGun), guns.UnlockedRate(GunType.Rpg)));
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// Sixty passed levels lie beyond the last range, which ends at 52. The slice from index 3
    /// skips the starting guns, which have no four-level range: Uzi reports a whole fill per level.
    /// </summary>
    [Fact]
    public void AfterSixtyLevelsEveryGunIsUnlockedAndEachFilledAQuarterPerLevel()
    {
        using var game = new EconomyWorld(store => store.SetInt("level", 61));
        var guns = game.Guns;
        Assert.Equal(Enum.GetValues<GunType>(), guns.UnlockedGuns);
        Assert.All(Enum.GetValues<GunType>()[3..], gun => Assert.Equal(0.25f, guns.FillPerLevel(gun)));
        Assert.Equal(1f, guns.FillPerLevel(GunType.Uzi));
    }

    [Fact]
    public void AnUnlockedGunMustBeClaimedBeforeItCanBeSelected()
    {
        // Stored level 5 means 4 passed, the first count at which MiniGun is full.
        using var game = new EconomyWorld(store => store.SetInt("level", 5));
        var guns = game.Guns;
        var selections = 0;
        guns.OnSelectGun.AddListener(() => selections++);
        Assert.True(guns.IsUnlocked(GunType.MiniGun));
        Assert.Equal(GunType.MiniGun, guns.CurrentUnlockingGun());
        guns.SetSelectedGun(GunType.MiniGun);
        // A refused selection logs one error, keeps Glock and raises no event.
        Assert.Equal("MiniGun is not unlocked or claimed!", Assert.Single(game.Errors));
        Assert.Equal((GunType.Glock, 0), (guns.GetSelectedGun(), selections));
        guns.Claim(GunType.MiniGun);
        guns.SetSelectedGun(GunType.MiniGun);
        Assert.Equal((GunType.MiniGun, 1), (guns.GetSelectedGun(), selections));
        // Both keys use the gun's numeric value: MiniGun is 3, so its claim is stored under `gun3`
        // and the selection as 3.
        Assert.Equal((1, 3), (game.Stored("gun3"), game.Stored("selectedGun")));
        Assert.Single(game.Errors);
    }

    [Fact]
    public void AGunNotYetUnlockedCannotBeSelectedEvenWhenClaimed()
    {
        // Five levels passed puts Rpg at a quarter, so the claim succeeds but the gun is still
        // locked.
        using var game = new EconomyWorld(store => store.SetInt("level", 6));
        game.Guns.Claim(GunType.Rpg);
        game.Guns.SetSelectedGun(GunType.Rpg);
        Assert.Equal("Rpg is not unlocked or claimed!", Assert.Single(game.Errors));
        Assert.Equal([GunType.Glock, GunType.Uzi, GunType.CrossBow, GunType.MiniGun], game.Guns.UnlockedGuns);
    }

    [Fact]
    public void ClaimingTwiceKeepsOneEntry()
    {
        using var game = new EconomyWorld();
        game.Guns.Claim(GunType.Sniper);
        game.Guns.Claim(GunType.Sniper);
        game.Guns.Claim(GunType.Glock);
        // A repeated claim and a claim of a starting gun add nothing. Sniper can be claimed here
        // before any level is passed, because claiming does not check the unlock.
        Assert.Equal([.. Owned, GunType.Sniper], game.Guns.ClaimedGuns);
        // The manager hands out the player data's own list, not a copy, so a change to either is
        // seen through both.
        Assert.Same(game.Data.ClaimedGuns, game.Guns.ClaimedGuns);
        Assert.Equal(1, game.Stored("gun6"));
    }

    /// <summary>
    /// With first and last level both 3 the range is one level long: 2 passed gives 0, and 3 passed
    /// gives (3 - 3 + 1) / 1 = 1 with no division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(9, 1f)]
    public void ARecordThatStartsAndEndsOnOneLevelUnlocksAtOnce(int passed, float rate)
    {
        using var game = new EconomyWorld(
            store => store.SetInt("level", passed + 1),
            () => GunShopManager.SHOP_GUN_LIST[3] = new ShopGun(GunType.MiniGun, false, 3, 3));
        Assert.Equal(rate, game.Guns.UnlockedRate(GunType.MiniGun));
    }

    [Fact]
    public void TheFirstRecordOfAGunDecides()
    {
        // The added record would make Rpg full at 5 passed levels. The earlier Rpg record, 5 to 8,
        // is found first and gives 1/4. The added record's `true` flag does not enlarge the
        // default claimed guns either.
        using var game = new EconomyWorld(
            store => store.SetInt("level", 6),
            () => GunShopManager.SHOP_GUN_LIST.Add(new ShopGun(GunType.Rpg, true, 1, 1)));
        Assert.Equal(0.25f, game.Guns.UnlockedRate(GunType.Rpg));
        Assert.Equal(Owned, GunShopManager.DEFAULT_CLAIMED_GUNS);
    }

    [Fact]
    public void LargeLevelNumbersStillReachAFullUnlock()
    {
        // A float near two billion cannot tell neighbouring levels apart, so the level difference
        // has to be taken in whole numbers before dividing. Here 2,000,000,003 passed gives 4/4.
        using var game = new EconomyWorld(
            store => store.SetInt("level", 2_000_000_004),
            () => GunShopManager.SHOP_GUN_LIST[15] = new ShopGun(GunType.Iguana, false, 2_000_000_000, 2_000_000_003));
        Assert.Equal(1f, game.Guns.UnlockedRate(GunType.Iguana));
        Assert.Equal(GunType.Iguana, game.Guns.CurrentUnlockingGun());
        // The rate is worked out from the current level on each read: now 2,000,000,001 are
        // passed, which is 2 of 4.
        game.Data.Level = 2_000_000_002;
        Assert.Equal(0.5f, game.Guns.UnlockedRate(GunType.Iguana));
    }

    [Fact]
    public void TheDiagnosticsLogTheSelectionTheUnlockingGunAndTheLists()
    {
        using var game = new EconomyWorld(store => store.SetInt("level", 2));
        game.Guns.LogSelectedGun();
        game.Guns.LogUnlockingStatus();
        game.Guns.LogClaimedGuns();
        // Going back to level 1 leaves no passed level, so the second status line reports no
        // unlocking gun and the unlocked list holds the starting three.
        game.Data.Level = 1;
        game.Guns.LogUnlockingStatus();
        game.Guns.LogUnlockedGuns();
        // The lists are logged as indented JSON with guns as numbers; the unlocked list has the
        // same contents under another key, so the expected text is made by replacing one word.
        var list = "{\n  \"claimedGuns\": [\n    0,\n    1,\n    2\n  ]\n}";
        Assert.Equal(
            ["Glock", "isUnlocking: True : MiniGun(0.25)", list, "isUnlocking: False", list.Replace("claimed", "unlocked", StringComparison.Ordinal)],
            game.Sink.Texts);
    }
}
