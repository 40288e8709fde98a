using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The one door to advertisements: decides when an interstitial may show (from level
/// <see cref="INTERSTITIAL_MIN_LEVEL"/> on, more than <see cref="INTERSTITIAL_INTERVAL"/> seconds of game time
/// after the last one ended or a rewarded one was asked for) and never makes the game wait: an interstitial
/// request always ends in its continuation, a rewarded one in exactly one of its two actions or none.
/// </summary>
public class AdManager : Singleton<AdManager>
{
    private float _lastInterstitialTime;

    /// <summary>Least game time between two interstitials, in seconds.</summary>
    public static float INTERSTITIAL_INTERVAL
    {
        get => GameTuning.Current.INTERSTITIAL_INTERVAL;
        set => GameTuning.Current.INTERSTITIAL_INTERVAL = value;
    }

    /// <summary>First level number on which interstitials may show.</summary>
    public static int INTERSTITIAL_MIN_LEVEL
    {
        get => GameTuning.Current.INTERSTITIAL_MIN_LEVEL;
        set => GameTuning.Current.INTERSTITIAL_MIN_LEVEL = value;
    }

    /// <summary>The network glue.</summary>
    public TovraIntegrator? _tovraIntegrator { get; set; }

    /// <summary>Whether an interstitial may show now; callers also pick their event's int_ or gen_ name by it.</summary>
    public bool IsInsterstitialConditionOK
        => (GameController.Instance?.Level ?? 0) >= INTERSTITIAL_MIN_LEVEL
           && Time.Time - _lastInterstitialTime > INTERSTITIAL_INTERVAL;

    /// <summary>An interstitial is ready to show.</summary>
    public bool IsInterstitialReady => _tovraIntegrator?.IsInterstitialReady ?? false;

    /// <summary>A rewarded advertisement is ready to show.</summary>
    public bool IsRewardedReady => _tovraIntegrator?.IsRewardedReady ?? false;

    /// <summary>The network has reported that it is ready.</summary>
    public bool IsInit => _tovraIntegrator?.IsInit ?? false;

    /// <summary>An advertisement is on screen; the keyboard and the pointer belong to it until it ends.</summary>
    public bool IsShowing => _tovraIntegrator?.IsShowing ?? false;

    /// <summary>Shows an interstitial when the policy allows and one is ready, then runs the continuation.</summary>
    public void ShowAdInterstitial(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsInsterstitialConditionOK)
        {
            onComplete();
            return;
        }
        // The interval restarts when the interstitial ends, and also when none could be shown.
        Action restart = () =>
        {
            _lastInterstitialTime = Time.Time;
            onComplete();
        };
        if (_tovraIntegrator is null)
        {
            restart();
            return;
        }
        _tovraIntegrator.ShowAdInterstitial(restart);
    }

    /// <summary>Shows a rewarded advertisement: the reward when watched to the end, the failure otherwise.</summary>
    public void ShowAdRewarded(Action? onComplete, Action? onFail)
    {
        // Asking for a reward restarts the interstitial interval, whatever comes of it.
        _lastInterstitialTime = Time.Time;
        if (_tovraIntegrator is null)
        {
            onFail?.Invoke();
            return;
        }
        _tovraIntegrator.ShowAdRewarded(onComplete, onFail);
    }
}
