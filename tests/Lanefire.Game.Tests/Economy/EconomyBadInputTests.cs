/*
 * Feeds the money and gun managers unusable saves and tuning, and checks both the fallback value
 * and the log. Each test passes a seed for the store, a tuning action for the static lists, or
 * both, to EconomyWorld, which applies them before the managers exist. The managers are then read
 * through their public properties. Counting warnings matters as much as the values, since several
 * problems must share one line and repeated reads must not add more.
 */
namespace Lanefire.Game.Tests.Economy;

/// <summary>Hand-edited saves and odd tuning: the game runs on sound values and says so in one line.</summary>
public sealed class EconomyBadInputTests
{
    /// <summary>
    /// Level 0 is treated as level 1, with its price of 10 and its income of 5.
    /// </summary>
    [Fact]
    public void ASavedLevelOfZeroPricesTheFirstLevel()
    {
        using var game = new EconomyWorld(store => store.SetInt("income", 0));
        Assert.Equal((1, 10, 5), (game.Money.Income, game.Money.CurrentIncomeUpgradeCost, game.Money.CurrentIncomeMoney));
        Assert.Single(game.Warnings);
    }

    /// <summary>
    /// The saved levels 80 and 90 both lie past the lists. The price becomes int.MaxValue, so no
    /// balance can look sufficient by accident, and the factors hold at their end values of 0.5 and
    /// 2. Both problems are reported in the same warning.
    /// </summary>
    [Fact]
    public void ALevelPastThePriceListIsBoughtOutAndTheFireCurvesStopAtTheirEnds()
    {
        using var game = new EconomyWorld(store =>
        {
            store.SetInt("fireRate", 80);
            store.SetInt("fireDamage", 90);
        });
        Assert.True(game.Money.IsFireRateMax);
        Assert.Equal(int.MaxValue, game.Money.CurrentFireRateUpgradeCost);
        Assert.Equal((0.5f, 2f), (game.Money.CurrentFireRateMultiplier, game.Money.CurrentFireDamageMultiplier));
        var line = Assert.Single(game.Warnings);
        Assert.Contains("fireRate level 80 is past its 51 prices", line, StringComparison.Ordinal);
        Assert.Contains("fireDamage level 90", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// With no price or only one, the saved fireRate level of 3 has no effect on the factor, and
    /// both upgrades count as bought out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShortPriceListsLeaveTheFireFactorsAtOne(int prices)
    {
        using var game = new EconomyWorld(store => store.SetInt("fireRate", 3), () =>
        {
            MoneyManager.FIRE_RATE_UPGRADE_COSTS = [.. Enumerable.Repeat(10, prices)];
            MoneyManager.FIRE_DAMAGE_UPGRADE_COSTS = [.. Enumerable.Repeat(10, prices)];
        });
        Assert.Equal((1f, 1f), (game.Money.CurrentFireRateMultiplier, game.Money.CurrentFireDamageMultiplier));
        Assert.True(game.Money.IsFireRateMax && game.Money.IsFireDamageMax);
    }

    /// <summary>
    /// Even a balance of 1000 does not make the upgrade affordable, and the man power count stays
    /// at its starting value of 1.
    /// </summary>
    [Fact]
    public void AnEmptyPriceListCountsAsBoughtOut()
    {
        using var game = new EconomyWorld(store => store.SetInt("money", 1000), () => MoneyManager.MAN_POWER_UPGRADE_COSTS = []);
        Assert.Equal((true, int.MaxValue, false), (game.Money.IsManPowerMax, game.Money.CurrentManPowerUpgradeCost, game.Money.IsManPowerUpgradeEnough));
        Assert.Equal(1, game.Money.CurrentManPowerCount);
        Assert.Contains("manPower price list is empty", Assert.Single(game.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// The correction happens before any sum: adding 50 stores 50, not the 10 that -40 + 50 would
    /// give.
    /// </summary>
    [Fact]
    public void ANegativeSavedBalanceReadsAsZeroAndBuysNothing()
    {
        using var game = new EconomyWorld(store => store.SetInt("money", -40));
        Assert.Equal(0, game.Money.MoneyCount);
        Assert.False(game.Money.IsManPowerUpgradeEnough);
        game.Money.IncrementMoney(50, true);
        Assert.Equal(50, game.Stored("money"));
        Assert.Contains("money -40 -> 0", Assert.Single(game.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// The bad selection falls back without harming the rest of the save: the gun16 entry still
    /// adds CrossBow to the two guns owned from the start.
    /// </summary>
    [Fact]
    public void ASavedGunOutsideTheSixteenSelectsTheFirstOwnedGun()
    {
        using var game = new EconomyWorld(store =>
        {
            store.SetInt("selectedGun", 99);
            store.SetInt("gun16", 1);
        });
        Assert.Equal(GunType.Glock, game.Guns.GetSelectedGun());
        Assert.Equal([GunType.Glock, GunType.Uzi, GunType.CrossBow], game.Guns.ClaimedGuns);
        Assert.Single(game.Warnings);
    }

    [Fact]
    public void AGunNumberOutsideTheSixteenIsNeitherClaimedNorSelectedNorUnlocked()
    {
        using var game = new EconomyWorld();
        var stranger = (GunType)20;
        game.Guns.Claim(stranger);
        game.Guns.SetSelectedGun(stranger);
        Assert.Equal((0f, 0f, false), (game.Guns.UnlockedRate(stranger), game.Guns.FillPerLevel(stranger), game.Guns.IsClaimed(stranger)));
        Assert.Equal(GunType.Glock, game.Guns.GetSelectedGun());
        // Two errors in total for the calls above, so asking about an unknown gun does not add one
        // per question.
        Assert.Equal(2, game.Errors.Count());
        // Writes the bad number straight into the player data, past the manager's own check. Both
        // reads fall back to Glock, but only the first may warn.
        game.Data.SelectedGun = stranger;
        Assert.Equal(GunType.Glock, game.Guns.GetSelectedGun());
        Assert.Equal(GunType.Glock, game.Guns.GetSelectedGun());
        Assert.Single(game.Warnings);
    }

    /// <summary>
    /// A gun with no catalogue record cannot be unlocked, selected or shown as in progress.
    /// </summary>
    [Fact]
    public void ACatalogueWithoutARecordTreatsThatGunAsLocked()
    {
        using var game = new EconomyWorld(
            store =>
            {
                store.SetInt("level", 11);
                store.SetInt("gun5", 1);
            },
            () => GunShopManager.SHOP_GUN_LIST = [.. ShopGun.DefaultCatalogue().Where(g => g.gunType != GunType.Knife)]);
        var guns = game.Guns;
        Assert.Equal((0f, 0f, false), (guns.UnlockedRate(GunType.Knife), guns.FillPerLevel(GunType.Knife), guns.IsUnlockingGun()));
        guns.SetSelectedGun(GunType.Knife);
        Assert.Equal(GunType.Glock, guns.GetSelectedGun());
        Assert.Equal(GunType.Glock, guns.CurrentUnlockingGun());
        Assert.Contains("no record for Knife", Assert.Single(game.Warnings, w => w.StartsWith("Gun catalogue", StringComparison.Ordinal)), StringComparison.Ordinal);
        // At level 61 the other fifteen guns are unlocked, so Knife is absent for want of a record
        // and not for want of levels.
        game.Data.Level = 61;
        Assert.DoesNotContain(GunType.Knife, guns.UnlockedGuns);
        Assert.Equal(15, guns.UnlockedGuns.Count);
    }

    /// <summary>
    /// The one entry marked as owned has number 17, outside the sixteen, so it does not count as a
    /// starting gun. The selection still has to be a real gun, and Glock is used.
    /// </summary>
    [Fact]
    public void ACatalogueThatOwnsNoGunStillCarriesTheFirstGun()
    {
        using var game = new EconomyWorld(tune: () => GunShopManager.SHOP_GUN_LIST = [new ShopGun((GunType)17, true, 1, 1), ShopGun.MINIGUN, ShopGun.RPG]);
        Assert.Empty(GunShopManager.DEFAULT_CLAIMED_GUNS);
        Assert.Equal(GunType.Glock, game.Guns.GetSelectedGun());
        Assert.Contains("no gun is owned from the start", Assert.Single(game.Warnings), StringComparison.Ordinal);
        Assert.DoesNotContain((GunType)17, game.Guns.UnlockedGuns);
    }
}
