using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Overrides tuning statics from the remote configuration once per launch, each within its bounds.</summary>
public class RemoteConfigParams : Singleton<RemoteConfigParams>
{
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
        GameController.MIN_VERSION_NUMBER = Bound("genMinVersionNumber", genMinVersionNumber, 1, GameController.VERSION_NUMBER);
        VessaLevelManager.LEVEL_SET = Bound("gen_levelSetAB", gen_levelSetAB, 0, 1);
        PoolManager.POOL_CLEAN_SIZE = Bound("gen_poolCleanSize", gen_poolCleanSize, 100, 500);
        AdManager.INTERSTITIAL_INTERVAL = Bound("ads_interstitialInterval", ads_interstitialInterval, 0f, float.MaxValue);
        AdManager.INTERSTITIAL_MIN_LEVEL = Bound("ads_interstitialMinLevel", ads_interstitialMinLevel, 1, int.MaxValue);
        Claim.NO_THANKS_BUTTON_DELAY = Bound("fin_noThanksButtonDelay", fin_noThanksButtonDelay, 0f, 10f);
    }

    private int Bound(string key, int value, int min, int max)
    {
        var bounded = Math.Clamp(value, min, max);
        if (bounded != value)
        {
            Log.Warning($"Remote config: {key} {value} is outside [{min}, {max}]; {bounded} is used.");
        }
        return bounded;
    }

    private float Bound(string key, float value, float min, float max)
    {
        var bounded = Math.Clamp(value, min, max);
        if (!bounded.Equals(value))
        {
            Log.Warning(FormattableString.Invariant($"Remote config: {key} {value} is outside [{min}, {max}]; {bounded} is used."));
        }
        return bounded;
    }
}
