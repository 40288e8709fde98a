/*
 * Tests the player's balance and the four upgrades bought with it, using an `EconomyWorld` whose
 * store can be filled first. The `Upgrades` table maps each store key to delegates over
 * `MoneyManager`, so one test body covers all four upgrades and the same key serves to seed and
 * read the store. Balance tests compare the value in memory with the stored one, since a change
 * may be made without storing it. The rest press on the limits: bought-out levels, int overflow,
 * fractions and allocation on reads.
 */
namespace Lanefire.Game.Tests.Economy;

public sealed class MoneyManagerTests
{
    /// <summary>The four upgrades seen through the same questions, so each one's wiring is tested alike.</summary>
    private static readonly Dictionary<string, Upgrade> Upgrades = new()
    {
        ["manPower"] = new(m => m.ManPower, (m, free) => m.IncrementManPower(free), m => m.CurrentManPowerUpgradeCost, m => m.IsManPowerMax, m => m.IsManPowerUpgradeEnough),
        ["income"] = new(m => m.Income, (m, free) => m.IncrementIncome(free), m => m.CurrentIncomeUpgradeCost, m => m.IsIncomeMax, m => m.IsIncomeUpgradeEnough),
        ["fireRate"] = new(m => m.FireRate, (m, free) => m.IncrementFireRate(free), m => m.CurrentFireRateUpgradeCost, m => m.IsFireRateMax, m => m.IsFireRateUpgradeEnough),
        ["fireDamage"] = new(m => m.FireDamage, (m, free) => m.IncrementFireDamage(free), m => m.CurrentFireDamageUpgradeCost, m => m.IsFireDamageMax, m => m.IsFireDamageUpgradeEnough),
    };

    [Fact]
    public void AFreshPlayerStartsWithNothingAffordableAndEveryUpgradeAtTen()
    {
        using var game = new EconomyWorld();
        var money = game.Money;
        // Level 1 gives the base values: one crowd member, 5 income and both multipliers at 1. An
        // empty purse cannot pay the price of 10.
        Assert.Equal((0, 1, 5, 1f, 1f), (money.MoneyCount, money.CurrentManPowerCount, money.CurrentIncomeMoney, money.CurrentFireRateMultiplier, money.CurrentFireDamageMultiplier));
        foreach (var upgrade in Upgrades.Values)
        {
            Assert.Equal((1, 10, false, false), (upgrade.Level(money), upgrade.Price(money), upgrade.Max(money), upgrade.Enough(money)));
        }
        Assert.Empty(game.Sink.Lines);
    }

    /// <summary>
    /// Up to level 50 the price is 10 times the level; level 51 is the last, and its price becomes
    /// `int.MaxValue`. Income is 5 per level. With steps = level - 1, the fire rate falls by 0.01
    /// and the damage rises by 0.02 per step: level 50 gives 1 - 0.49 = 0.51 and 1 + 0.98 = 1.98.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1, 5, 1f, 1f)]
    [InlineData(2, 20, 2, 10, 0.99f, 1.02f)]
    [InlineData(50, 500, 50, 250, 0.51f, 1.98f)]
    [InlineData(51, int.MaxValue, 51, 255, 0.5f, 2f)]
    public void PricesAndValuesFollowTheLevel(int level, int price, int crowd, int income, float rate, float damage)
    {
        using var game = new EconomyWorld(store =>
        {
            foreach (var key in Upgrades.Keys)
            {
                store.SetInt(key, level);
            }
        });
        var money = game.Money;
        foreach (var upgrade in Upgrades.Values)
        {
            Assert.Equal((price, level == 51), (upgrade.Price(money), upgrade.Max(money)));
        }
        Assert.Equal((crowd, income), (money.CurrentManPowerCount, money.CurrentIncomeMoney));
        Assert.Equal(rate, money.CurrentFireRateMultiplier, 1e-6f);
        Assert.Equal(damage, money.CurrentFireDamageMultiplier, 1e-6f);
    }

    /// <summary>
    /// No tolerance here: level 26 is 25 of 50 steps, exactly halfway from 1 to 0.5, and level 51
    /// must land on 2 without rounding drift.
    /// </summary>
    [Fact]
    public void TheMiddleAndTheEndOfTheFireCurvesAreExact()
    {
        using var game = new EconomyWorld(store =>
        {
            store.SetInt("fireRate", 26);
            store.SetInt("fireDamage", 51);
        });
        Assert.Equal(0.75f, game.Money.CurrentFireRateMultiplier);
        Assert.Equal(2f, game.Money.CurrentFireDamageMultiplier);
    }

    [Theory]
    [InlineData("manPower")]
    [InlineData("income")]
    [InlineData("fireRate")]
    [InlineData("fireDamage")]
    public void BuyingTheLastLevelPaysItsPriceAndLeavesTheUpgradeBoughtOut(string key)
    {
        // Level 50 costs 500, so the balance covers it exactly; having just enough counts as
        // enough.
        using var game = new EconomyWorld(store =>
        {
            store.SetInt(key, 50);
            store.SetInt("money", 500);
        });
        var upgrade = Upgrades[key];
        Assert.True(upgrade.Enough(game.Money));
        upgrade.Buy(game.Money, false);
        // Both the new level and the paid balance reach the store as part of the purchase, with no
        // separate save call.
        Assert.Equal((51, 51, 0, 0), (upgrade.Level(game.Money), game.Stored(key), game.Money.MoneyCount, game.Stored("money")));
        Assert.Equal((int.MaxValue, true, false), (upgrade.Price(game.Money), upgrade.Max(game.Money), upgrade.Enough(game.Money)));
    }

    [Theory]
    [InlineData("manPower")]
    [InlineData("fireDamage")]
    public void AFreeLevelLeavesTheMoneyAlone(string key)
    {
        // With 9 money the price of 10 is out of reach, so the level can rise only because it is
        // free.
        using var game = new EconomyWorld(store => store.SetInt("money", 9));
        Upgrades[key].Buy(game.Money, true);
        Assert.Equal((2, 2, 9), (Upgrades[key].Level(game.Money), game.Stored(key), game.Money.MoneyCount));
        Assert.Equal(9, game.Stored("money"));
    }

    [Fact]
    public void ASavedBalanceAtTheMaximumPriceStillCannotBuyABoughtOutUpgrade()
    {
        // The balance equals the bought-out price, so comparing money with price alone would allow
        // the purchase; being at the maximum has to rule it out. Income, still at level 1, shows
        // the balance itself is usable.
        using var game = new EconomyWorld(store =>
        {
            store.SetInt("manPower", 51);
            store.SetInt("money", int.MaxValue);
        });
        Assert.False(game.Money.IsManPowerUpgradeEnough);
        Assert.True(game.Money.IsIncomeUpgradeEnough);
    }

    [Fact]
    public void MoneyAddedWithoutStoringIsStoredByTheNextUpdate()
    {
        using var game = new EconomyWorld(store => store.SetInt("money", 100));
        // Passing false changes the balance in memory and leaves the store at 100.
        // `UpdateMoneyCount(false)` does not write it either; `UpdateMoney` does.
        game.Money.IncrementMoney(7, false);
        Assert.Equal((107, 100), (game.Money.MoneyCount, game.Stored("money")));
        game.Money.UpdateMoneyCount(false);
        Assert.Equal(100, game.Stored("money"));
        game.Money.UpdateMoney();
        Assert.Equal(107, game.Stored("money"));
        game.Money.SetMoneyCount(40, true);
        Assert.Equal((40, 40), (game.Money.MoneyCount, game.Stored("money")));
    }

    /// <summary>
    /// The first two rows need whole-number arithmetic, as a float would round the sums. The next
    /// two would leave the int range and stop at its ends. A negative balance is allowed: -20 + 5 =
    /// -15.
    /// </summary>
    [Theory]
    [InlineData(16_777_216, 25, 16_777_241)]
    [InlineData(2_000_000_001, 7, 2_000_000_008)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(-20, 5, -15)]
    public void MoneyIsAWholeNumberThatStopsAtTheEndsOfItsRange(int start, int increment, int expected)
    {
        using var game = new EconomyWorld();
        game.Money.SetMoneyCount(start, true);
        game.Money.IncrementMoney(increment, true);
        // Adding zero at a limit must change nothing and raise no second warning, which the count
        // below relies on.
        game.Money.IncrementMoney(0, true);
        Assert.Equal((expected, expected), (game.Money.MoneyCount, game.Stored("money")));
        // The sum is taken as a long so the test itself cannot wrap: 2,147,483,642 + 100 differs
        // from the expected `int.MaxValue`, so one warning is due.
        var saturated = (long)start + increment != expected;
        Assert.Equal(saturated ? 1 : 0, game.Warnings.Count(w => w.Contains("end of its range", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The amount is floored before it is added, so 3.99 adds 3 and -2.5 takes away 3, giving 97.
    /// Infinity fills the balance to `int.MaxValue`, and NaN adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 10.6, 110)]
    [InlineData(100, 15.0, 115)]
    [InlineData(16_777_217, 0.5, 16_777_217)]
    [InlineData(16_777_217, 3.99, 16_777_220)]
    [InlineData(100, -2.5, 97)]
    [InlineData(5, double.PositiveInfinity, int.MaxValue)]
    [InlineData(5, double.NaN, 5)]
    public void FractionalAmountsAddTheirFloor(int start, double amount, int expected)
    {
        using var game = new EconomyWorld(store => store.SetInt("money", start));
        game.Money.IncrementMoneyFloored(amount, true);
        Assert.Equal((expected, expected), (game.Money.MoneyCount, game.Stored("money")));
    }

    [Fact]
    public void HugeUpgradeLevelsSaturateInsteadOfTurningNegative()
    {
        using var game = new EconomyWorld(store =>
        {
            store.SetInt("manPower", int.MaxValue);
            store.SetInt("income", int.MaxValue);
        });
        // These static starting values are raised so that even a capped man power level pushes the
        // sum past the int range.
        MoneyManager.MANPOWER_START = int.MaxValue - 5;
        MoneyManager.INCOME_START = 999_999;
        Assert.Equal((int.MaxValue, int.MaxValue), (game.Money.CurrentManPowerCount, game.Money.CurrentIncomeMoney));
        game.Money.Income = int.MaxValue;
        // One more level on top of `int.MaxValue` must stay there rather than wrap to a negative
        // level.
        game.Money.IncrementIncome(true);
        Assert.Equal(int.MaxValue, game.Money.Income);
    }

    [Fact]
    public void ASavedManPowerBeyondTheCrowdsCapReadsAsTheCap()
    {
        // The cap is applied to the saved value as it is read, and the warning gives both numbers,
        // 100000 and 2000.
        using var game = new EconomyWorld(store => store.SetInt("manPower", 100_000));
        Assert.Equal(ZintarStandardUtils.CrowdDynamics.Scripts.CrowdManager.MaxCount, game.Money.ManPower);
        Assert.Contains(game.Warnings, w => w.Contains("manPower 100000 -> 2000", StringComparison.Ordinal));
    }

    [Fact]
    public void AllocatesNothingWhileTheValuesAreReadEveryFrame()
    {
        using var game = new EconomyWorld();
        var money = game.Money;
        // Reads the values a screen would poll and folds them into one result. At level 1 the four
        // prices add up to 40, so their int sum is far from overflow.
        long Read()
        {
            long sum = money.MoneyCount + money.CurrentManPowerCount + money.CurrentIncomeMoney;
            sum += money.CurrentManPowerUpgradeCost + money.CurrentIncomeUpgradeCost + money.CurrentFireRateUpgradeCost + money.CurrentFireDamageUpgradeCost;
            sum += (money.IsManPowerUpgradeEnough ? 1 : 0) + (money.IsFireDamageMax ? 1 : 0);
            return sum + (long)(money.CurrentFireRateMultiplier * money.CurrentFireDamageMultiplier);
        }
        Allocations.AssertNone(() => Read(), warmUp: 1, frames: 1000, "reading the values");
    }

    /// <summary>
    /// One upgrade as a set of delegates. `Level` is the bought level, not the value it yields, and
    /// the bool given to `Buy` makes the purchase free.
    /// </summary>
    private sealed record Upgrade(
        Func<MoneyManager, int> Level,
        Action<MoneyManager, bool> Buy,
        Func<MoneyManager, int> Price,
        Func<MoneyManager, bool> Max,
        Func<MoneyManager, bool> Enough);
}
