namespace Lanefire.Game.Services.Ads;

/// <summary>
/// The advertising account's key and ad units. They are settings, never constants in code, and are never
/// logged or shown: <see cref="ToString"/> names only how many there are, and <see cref="Problem"/> says what is
/// wrong without quoting a value.
/// </summary>
public sealed record AdSettings(string AppKey, IReadOnlyList<string> BannerAdUnits, IReadOnlyList<string> InterstitialAdUnits, IReadOnlyList<string> RewardedAdUnits)
{
    /// <summary>Length of the SDK key.</summary>
    public const int AppKeyLength = 86;

    /// <summary>Length of an ad-unit id.</summary>
    public const int AdUnitLength = 16;

    /// <summary>What is wrong with the settings, without their values; null when they are well formed.</summary>
    public string? Problem
    {
        get
        {
            if (!IsAppKey(AppKey))
            {
                return $"the SDK key is not {AppKeyLength} letters, digits, '_' or '-'";
            }
            return UnitsProblem("banner", BannerAdUnits) ?? UnitsProblem("interstitial", InterstitialAdUnits) ?? UnitsProblem("rewarded", RewardedAdUnits);
        }
    }

    /// <summary>Whether a text has the SDK key's form: 86 of A-Z, a-z, 0-9, '_' and '-'.</summary>
    public static bool IsAppKey(string? text)
    {
        if (text is null || text.Length != AppKeyLength)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a text has an ad unit's form: 16 lower-case hexadecimal digits.</summary>
    public static bool IsAdUnit(string? text)
    {
        if (text is null || text.Length != AdUnitLength)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc />
    public override string ToString()
        => $"AdSettings (key set: {AppKey.Length > 0}, {BannerAdUnits.Count} banner, {InterstitialAdUnits.Count} interstitial, {RewardedAdUnits.Count} rewarded units)";

    private static string? UnitsProblem(string kind, IReadOnlyList<string> units)
    {
        if (units.Count == 0)
        {
            return $"there is no {kind} ad unit";
        }
        for (var i = 0; i < units.Count; i++)
        {
            if (!IsAdUnit(units[i]))
            {
                return $"{kind} ad unit {i + 1} is not {AdUnitLength} lower-case hexadecimal digits";
            }
        }
        return null;
    }
}
