/// <summary>
/// The arithmetic behind money and upgrades: whole-number money that saturates at the ends of the int range
/// instead of wrapping, prices read from a price list by level, and the two fire curves.
/// </summary>
internal static class UpgradeMath
{
    /// <summary>The price of a bought-out upgrade; no balance can reach past it.</summary>
    public const int MaxPrice = int.MaxValue;

    /// <summary>The value brought into the int range.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>floor(money + amount) in the int range; a NaN amount leaves the money as it is.</summary>
    public static int FlooredSum(int money, double amount)
    {
        if (double.IsNaN(amount))
        {
            return money;
        }
        // A double holds every int exactly, so the floor never loses whole units the way a float would.
        var sum = Math.Floor(money + amount);
        return sum >= int.MaxValue ? int.MaxValue : sum <= int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>Levels below 1 read as 1, so no level ever points before the start of a price list.</summary>
    public static int Level(int level) => Math.Max(level, 1);

    /// <summary>Bought out when the level has reached the number of prices (an empty list is always bought out).</summary>
    public static bool IsMax(List<int> costs, int level) => Level(level) >= costs.Count;

    /// <summary>The next level's price: the list entry at the level, or the maximum price when bought out.</summary>
    public static int Price(List<int> costs, int level) => IsMax(costs, level) ? MaxPrice : costs[Level(level)];

    /// <summary>start + (level − 1) × step, kept between 0 and the largest int.</summary>
    public static int Linear(int start, int step, int level)
        => (int)Math.Clamp(start + ((Level(level) - 1L) * step), 0L, int.MaxValue);

    /// <summary>Shot-interval factor: 1 at level 1 falling in equal steps to the minimum at the last listed level.</summary>
    public static float FireRateFactor(int priceCount, float minimum, int level)
    {
        if (priceCount < 2)
        {
            // One price or none gives no curve to walk along.
            return 1f;
        }
        var step = (1f - minimum) / (priceCount - 1);
        return Between(1f - (step * (Level(level) - 1)), minimum, 1f);
    }

    /// <summary>Damage factor: 1 at level 1 rising in equal steps to the maximum at the last listed level.</summary>
    public static float FireDamageFactor(int priceCount, float maximum, int level)
    {
        if (priceCount < 2)
        {
            return 1f;
        }
        var step = (maximum - 1f) / (priceCount - 1);
        return Between(1f + (step * (Level(level) - 1)), 1f, maximum);
    }

    // Past the last listed level the curves stop at their ends: a fire-rate factor at or below 0 would make
    // every member fire every frame.
    private static float Between(float value, float a, float b)
    {
        var low = MathF.Min(a, b);
        var high = MathF.Max(a, b);
        return value < low ? low : value > high ? high : value;
    }
}
