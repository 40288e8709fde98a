namespace Lanefire.Game.Services.Ads;

/// <summary>
/// The advertising account's key and ad units. They are settings, never constants in code, and are never
/// logged or shown: <see cref="ToString"/> names only how many there are.
/// </summary>
public sealed record AdSettings(string AppKey, IReadOnlyList<string> BannerAdUnits, IReadOnlyList<string> InterstitialAdUnits, IReadOnlyList<string> RewardedAdUnits)
{
    /// <inheritdoc />
    public override string ToString()
        => $"AdSettings (key set: {AppKey.Length > 0}, {BannerAdUnits.Count} banner, {InterstitialAdUnits.Count} interstitial, {RewardedAdUnits.Count} rewarded units)";
}
