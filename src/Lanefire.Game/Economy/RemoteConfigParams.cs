using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Overrides tuning statics from the remote configuration once per launch, each within its bounds.</summary>
public class RemoteConfigParams : Singleton<RemoteConfigParams>
{
    /// <summary>Every key read, in the order read and applied, with its bounds: the one list of what remote settings can change.</summary>
    public static IReadOnlyList<RemoteKey> Keys { get; } =
    [
        new("genMinVersionNumber", true, 1, GameController.VERSION_NUMBER, () => GameController.MIN_VERSION_NUMBER),
        new("gen_levelSetAB", true, 0, 1, () => VessaLevelManager.LEVEL_SET),
        new("gen_poolCleanSize", true, 100, 500, () => PoolManager.POOL_CLEAN_SIZE),
        new("ads_interstitialInterval", false, 0, float.MaxValue, () => AdManager.INTERSTITIAL_INTERVAL),
        new("ads_interstitialMinLevel", true, 1, int.MaxValue, () => AdManager.INTERSTITIAL_MIN_LEVEL),
        new("fin_noThanksButtonDelay", false, 0, 10, () => Claim.NO_THANKS_BUTTON_DELAY),
    ];

    /// <summary>Where the remote values come from.</summary>
    public IRemoteConfig Source { get; set; } = FileRemoteConfig.Empty;

    public int genMinVersionNumber { get; set; }

    public int gen_levelSetAB { get; set; }

    public int gen_poolCleanSize { get; set; }

    public float ads_interstitialInterval { get; set; }

    public int ads_interstitialMinLevel { get; set; }

    public float fin_noThanksButtonDelay { get; set; }

    /// <summary>Reads every key, then writes the bounded values into their statics.</summary>
    public void ApplyConfig()
    {
        LoadConfig();
        SetConfig();
    }

    /// <summary>Reads every key with the static's current value as fallback.</summary>
    public void LoadConfig()
    {
        genMinVersionNumber = Source.GetInt("genMinVersionNumber", GameController.MIN_VERSION_NUMBER);
        gen_levelSetAB = Source.GetInt("gen_levelSetAB", VessaLevelManager.LEVEL_SET);
        gen_poolCleanSize = Source.GetInt("gen_poolCleanSize", PoolManager.POOL_CLEAN_SIZE);
        ads_interstitialInterval = Source.GetFloat("ads_interstitialInterval", AdManager.INTERSTITIAL_INTERVAL);
        ads_interstitialMinLevel = Source.GetInt("ads_interstitialMinLevel", AdManager.INTERSTITIAL_MIN_LEVEL);
        fin_noThanksButtonDelay = Source.GetFloat("fin_noThanksButtonDelay", Claim.NO_THANKS_BUTTON_DELAY);
    }

    /// <summary>Bounds every value and writes it into its static; a value that had to be bounded is logged by key.</summary>
    public void SetConfig()
    {
        GameController.MIN_VERSION_NUMBER = Bound("genMinVersionNumber", genMinVersionNumber);
        VessaLevelManager.LEVEL_SET = Bound("gen_levelSetAB", gen_levelSetAB);
        PoolManager.POOL_CLEAN_SIZE = Bound("gen_poolCleanSize", gen_poolCleanSize);
        AdManager.INTERSTITIAL_INTERVAL = Bound("ads_interstitialInterval", ads_interstitialInterval);
        AdManager.INTERSTITIAL_MIN_LEVEL = Bound("ads_interstitialMinLevel", ads_interstitialMinLevel);
        Claim.NO_THANKS_BUTTON_DELAY = Bound("fin_noThanksButtonDelay", fin_noThanksButtonDelay);
    }

    private static RemoteKey KeyOf(string name)
    {
        foreach (var key in Keys)
        {
            if (key.Name == name)
            {
                return key;
            }
        }
        throw new InvalidOperationException($"The remote key {name} is not in the key table.");
    }

    private int Bound(string name, int value)
    {
        var key = KeyOf(name);
        var bounded = (int)Math.Clamp(value, key.Min, key.Max);
        if (bounded != value)
        {
            Log.Warning(FormattableString.Invariant($"Remote config: {name} {value} is outside [{key.Min}, {key.Max}]; {bounded} is used."));
        }
        return bounded;
    }

    private float Bound(string name, float value)
    {
        var key = KeyOf(name);
        var bounded = Math.Clamp(value, (float)key.Min, (float)key.Max);
        if (!bounded.Equals(value))
        {
            Log.Warning(FormattableString.Invariant($"Remote config: {name} {value} is outside [{key.Min}, {key.Max}]; {bounded} is used."));
        }
        return bounded;
    }
}
