using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Owns the money in hand and turns the four saved upgrade levels (man power, income, fire rate, fire damage)
/// into gameplay values and prices. Money is a whole number that saturates at the ends of the int range.
/// </summary>
public class MoneyManager : Singleton<MoneyManager>
{

    private int _moneyCount;
    private bool _loaded;
    private bool _saturationLogged;

    /// <summary>Price of the next man-power level, indexed by the current level.</summary>
    public static List<int> MAN_POWER_UPGRADE_COSTS
    {
        get => GameTuning.Current.MAN_POWER_UPGRADE_COSTS;
        set => GameTuning.Current.MAN_POWER_UPGRADE_COSTS = value;
    }

    /// <summary>Price of the next income level, indexed by the current level.</summary>
    public static List<int> INCOME_UPGRADE_COSTS
    {
        get => GameTuning.Current.INCOME_UPGRADE_COSTS;
        set => GameTuning.Current.INCOME_UPGRADE_COSTS = value;
    }

    /// <summary>Price of the next fire-rate level; its length also sets the fire-rate curve.</summary>
    public static List<int> FIRE_RATE_UPGRADE_COSTS
    {
        get => GameTuning.Current.FIRE_RATE_UPGRADE_COSTS;
        set => GameTuning.Current.FIRE_RATE_UPGRADE_COSTS = value;
    }

    /// <summary>Price of the next fire-damage level; its length also sets the fire-damage curve.</summary>
    public static List<int> FIRE_DAMAGE_UPGRADE_COSTS
    {
        get => GameTuning.Current.FIRE_DAMAGE_UPGRADE_COSTS;
        set => GameTuning.Current.FIRE_DAMAGE_UPGRADE_COSTS = value;
    }

    /// <summary>Crowd size at man-power level 1.</summary>
    public static int MANPOWER_START
    {
        get => GameTuning.Current.MANPOWER_START;
        set => GameTuning.Current.MANPOWER_START = value;
    }

    /// <summary>Members added per man-power level.</summary>
    public static int MANPOWER_MULTIPLIER
    {
        get => GameTuning.Current.MANPOWER_MULTIPLIER;
        set => GameTuning.Current.MANPOWER_MULTIPLIER = value;
    }

    /// <summary>Finish income at income level 1.</summary>
    public static int INCOME_START
    {
        get => GameTuning.Current.INCOME_START;
        set => GameTuning.Current.INCOME_START = value;
    }

    /// <summary>Income added per income level.</summary>
    public static int INCOME_MULTIPLIER
    {
        get => GameTuning.Current.INCOME_MULTIPLIER;
        set => GameTuning.Current.INCOME_MULTIPLIER = value;
    }

    /// <summary>Shot-interval factor reached at the last fire-rate level.</summary>
    public static float MIN_FIRE_RATE_MULTIPLIER
    {
        get => GameTuning.Current.MIN_FIRE_RATE_MULTIPLIER;
        set => GameTuning.Current.MIN_FIRE_RATE_MULTIPLIER = value;
    }

    /// <summary>Damage factor reached at the last fire-damage level.</summary>
    public static float MAX_FIRE_DAMAGE_MULTIPLIER
    {
        get => GameTuning.Current.MAX_FIRE_DAMAGE_MULTIPLIER;
        set => GameTuning.Current.MAX_FIRE_DAMAGE_MULTIPLIER = value;
    }

    /// <summary>The money in hand.</summary>
    public int MoneyCount => Loaded()._moneyCount;

    /// <summary>Man-power level, read from and written to the saved player data.</summary>
    public int ManPower
    {
        get => Data?.ManPower ?? 1;
        set => Data?.ManPower = value;
    }

    /// <summary>Income level, read from and written to the saved player data.</summary>
    public int Income
    {
        get => Data?.Income ?? 1;
        set => Data?.Income = value;
    }

    /// <summary>Fire-rate level, read from and written to the saved player data.</summary>
    public int FireRate
    {
        get => Data?.FireRate ?? 1;
        set => Data?.FireRate = value;
    }

    /// <summary>Fire-damage level, read from and written to the saved player data.</summary>
    public int FireDamage
    {
        get => Data?.FireDamage ?? 1;
        set => Data?.FireDamage = value;
    }

    public int CurrentManPowerUpgradeCost => UpgradeMath.Price(MAN_POWER_UPGRADE_COSTS, ManPower);

    public int CurrentIncomeUpgradeCost => UpgradeMath.Price(INCOME_UPGRADE_COSTS, Income);

    public int CurrentFireRateUpgradeCost => UpgradeMath.Price(FIRE_RATE_UPGRADE_COSTS, FireRate);

    public int CurrentFireDamageUpgradeCost => UpgradeMath.Price(FIRE_DAMAGE_UPGRADE_COSTS, FireDamage);

    public bool IsManPowerMax => UpgradeMath.IsMax(MAN_POWER_UPGRADE_COSTS, ManPower);

    public bool IsIncomeMax => UpgradeMath.IsMax(INCOME_UPGRADE_COSTS, Income);

    public bool IsFireRateMax => UpgradeMath.IsMax(FIRE_RATE_UPGRADE_COSTS, FireRate);

    public bool IsFireDamageMax => UpgradeMath.IsMax(FIRE_DAMAGE_UPGRADE_COSTS, FireDamage);

    // A bought-out upgrade is never affordable, even for a balance saturated at the maximum price.
    public bool IsManPowerUpgradeEnough => !IsManPowerMax && MoneyCount >= CurrentManPowerUpgradeCost;

    public bool IsIncomeUpgradeEnough => !IsIncomeMax && MoneyCount >= CurrentIncomeUpgradeCost;

    public bool IsFireRateUpgradeEnough => !IsFireRateMax && MoneyCount >= CurrentFireRateUpgradeCost;

    public bool IsFireDamageUpgradeEnough => !IsFireDamageMax && MoneyCount >= CurrentFireDamageUpgradeCost;

    /// <summary>Crowd members the player starts a level with.</summary>
    public int CurrentManPowerCount => UpgradeMath.Linear(MANPOWER_START, MANPOWER_MULTIPLIER, ManPower);

    /// <summary>Income shown on the finish doors.</summary>
    public int CurrentIncomeMoney => UpgradeMath.Linear(INCOME_START, INCOME_MULTIPLIER, Income);

    /// <summary>Factor applied to every shot interval.</summary>
    public float CurrentFireRateMultiplier
        => UpgradeMath.FireRateFactor(FIRE_RATE_UPGRADE_COSTS.Count, MIN_FIRE_RATE_MULTIPLIER, FireRate);

    /// <summary>Factor applied to every bullet damage.</summary>
    public float CurrentFireDamageMultiplier
        => UpgradeMath.FireDamageFactor(FIRE_DAMAGE_UPGRADE_COSTS.Count, MAX_FIRE_DAMAGE_MULTIPLIER, FireDamage);

    private static PlayerData? Data => GameController.Instance?.PlayerData ?? PlayerStoresManager.Instance?.PlayerData;

    /// <summary>The shipped price list: 51 entries, 10 at index 0 and 10 × i at index i.</summary>
    public static List<int> DefaultCosts()
    {
        var costs = new List<int>(51) { 10 };
        for (var i = 1; i <= 50; i++)
        {
            costs.Add(10 * i);
        }
        return costs;
    }

    /// <summary>Buys one man-power level; paid unless free. The caller checks price and maximum.</summary>
    public void IncrementManPower(bool isFree)
    {
        Pay(isFree, CurrentManPowerUpgradeCost);
        ManPower = Next(ManPower);
    }

    /// <summary>Buys one income level; paid unless free.</summary>
    public void IncrementIncome(bool isFree)
    {
        Pay(isFree, CurrentIncomeUpgradeCost);
        Income = Next(Income);
    }

    /// <summary>Buys one fire-rate level; paid unless free.</summary>
    public void IncrementFireRate(bool isFree)
    {
        Pay(isFree, CurrentFireRateUpgradeCost);
        FireRate = Next(FireRate);
    }

    /// <summary>Buys one fire-damage level; paid unless free.</summary>
    public void IncrementFireDamage(bool isFree)
    {
        Pay(isFree, CurrentFireDamageUpgradeCost);
        FireDamage = Next(FireDamage);
    }

    /// <summary>Adds to the money in hand (saturating), then stores it if asked.</summary>
    public void IncrementMoney(int increment, bool updatePlayerStore) => SetTotal((long)MoneyCount + increment, updatePlayerStore);

    /// <summary>Adds a fractional amount and keeps the floor of the sum, for doors whose amounts carry decimals.</summary>
    public void IncrementMoneyFloored(double amount, bool updatePlayerStore)
    {
        if (double.IsNaN(amount))
        {
            Log.Warning("Money: an amount that is not a number was not added.");
        }
        SetTotal(UpgradeMath.FlooredSum(MoneyCount, amount), updatePlayerStore);
    }

    /// <summary>Replaces the money in hand, then stores it if asked.</summary>
    public void SetMoneyCount(int money, bool updatePlayerStore)
    {
        Loaded()._moneyCount = money;
        UpdateMoneyCount(updatePlayerStore);
    }

    /// <summary>Stores the money in hand into the player data when asked; otherwise does nothing.</summary>
    public void UpdateMoneyCount(bool updatePlayerStore)
    {
        if (updatePlayerStore && Data is { } data)
        {
            data.Money = MoneyCount;
        }
    }

    /// <summary>Stores the money in hand.</summary>
    public void UpdateMoney() => UpdateMoneyCount(true);

    /// <inheritdoc />
    protected override void Awake() => Loaded();

    private static int Next(int level) => UpgradeMath.Saturate((long)UpgradeMath.Level(level) + 1);

    private void Pay(bool isFree, int price)
    {
        if (!isFree)
        {
            SetTotal((long)MoneyCount - price, updatePlayerStore: true);
        }
    }

    private void SetTotal(long total, bool updatePlayerStore)
    {
        var money = UpgradeMath.Saturate(total);
        if (money != total && !_saturationLogged)
        {
            _saturationLogged = true;
            Log.Warning("Money: the balance reached the end of its range and stays at " + money + ".");
        }
        SetMoneyCount(money, updatePlayerStore);
    }

    // Level components may ask for money while waking, before this manager has woken.
    private MoneyManager Loaded()
    {
        if (!_loaded)
        {
            _loaded = true;
            _moneyCount = Data?.Money ?? 0;
            CheckSavedValues();
        }
        return this;
    }

    /// <summary>One line about saved values the game runs around; nothing when all is in range.</summary>
    private void CheckSavedValues()
    {
        var notes = new List<string>();
        NotePrices(notes, "manPower", ManPower, MAN_POWER_UPGRADE_COSTS);
        NotePrices(notes, "income", Income, INCOME_UPGRADE_COSTS);
        NotePrices(notes, "fireRate", FireRate, FIRE_RATE_UPGRADE_COSTS);
        NotePrices(notes, "fireDamage", FireDamage, FIRE_DAMAGE_UPGRADE_COSTS);
        if (notes.Count > 0)
        {
            Log.Warning("Money: " + string.Join("; ", notes) + ".");
        }
    }

    private static void NotePrices(List<string> notes, string key, int level, List<int> costs)
    {
        if (costs.Count == 0)
        {
            notes.Add($"the {key} price list is empty, so that upgrade counts as bought out");
        }
        else if (level > costs.Count)
        {
            notes.Add($"{key} level {level} is past its {costs.Count} prices and counts as bought out");
        }
    }
}
