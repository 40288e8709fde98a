using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Game.Services;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The bridge between the shell and the game: turns the play state's and the level manager's events into
/// its own events with the level id, starts and stops the run, and sends analytics events with a log echo.
/// </summary>
[ExecutionOrder(-100)]
public class GameController : Singleton<GameController>
{
    /// <summary>The version number of this build.</summary>
    public const int VERSION_NUMBER = 105;

    private int _level;
    private bool _playStarted;
    private bool _subscribed;

    /// <summary>The lowest version still allowed.</summary>
    public static int MIN_VERSION_NUMBER
    {
        get => GameTuning.Current.MIN_VERSION_NUMBER;
        set => GameTuning.Current.MIN_VERSION_NUMBER = value;
    }

    public SerialEvent OnGameplayEnter { get; } = new();

    public SerialEvent OnGameplayExit { get; } = new();

    public SerialEvent OnGameplayUpdate { get; } = new();

    public SerialEvent OnGameplayFixedUpdate { get; } = new();

    public SerialEvent OnGameplayLateUpdate { get; } = new();

    public LevelEvent OnBeforeLevelInit { get; } = new();

    public LevelEvent OnLevelInit { get; } = new();

    public LevelEvent OnLevelStart { get; } = new();

    public LevelEvent OnLevelComplete { get; } = new();

    public LevelEvent OnLevelFail { get; } = new();

    /// <summary>Where analytics events go.</summary>
    public IPublisherAnalytics Analytics { get; set; } = new MemoryAnalytics();

    /// <summary>The level id of the level in play.</summary>
    public int Level => _level;

    /// <summary>The saved level id.</summary>
    public int SavedLevel => PlayerData?.Level ?? 1;

    /// <summary>The player's data.</summary>
    public PlayerData? PlayerData => PlayerStoresManager.Instance?.PlayerData;

    /// <summary>The remote tuning.</summary>
    public RemoteConfigParams? RemoteConfig => RemoteConfigParams.Instance;

    /// <summary>Reports success for the level in play.</summary>
    public void SuccessLevel() => VessaLevelManager.Instance?.Success();

    /// <summary>Reports failure for the level in play.</summary>
    public void FailLevel() => VessaLevelManager.Instance?.Fail();

    /// <summary>Jumps to a level id (at least 1), reloads it and shows the main menu.</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 1, int.MaxValue);
        var levels = VessaLevelManager.Instance;
        levels?.SetCurrentLevelId(level);
        levels?.RestartLevel();
        GameManager.Instance?.SetState(MainMenuState.Instance!);
    }

    /// <summary>Light haptic pulse.</summary>
    public void LightHaptic() => VessaHapticManager.Instance?.LightHaptic();

    /// <summary>Medium haptic pulse.</summary>
    public void MediumHaptic() => VessaHapticManager.Instance?.MediumHaptic();

    /// <summary>Heavy haptic pulse.</summary>
    public void HeavyHaptic() => VessaHapticManager.Instance?.HeavyHaptic();

    /// <summary>Sends an analytics event and echoes it to the log; never throws.</summary>
    public void SendEvent(GameEvents ev, int level, EventParams? parameters = null)
    {
        var name = ev.ToString();
        try
        {
            Analytics.CustomEvent(name, level, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Analytics event " + name);
        }
        var line = "ORVEL " + name + " (level:" + level + ")";
        Log.Info(parameters is null ? line : line + " " + ParamsLogString(parameters));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        try
        {
            RemoteConfig?.ApplyConfig();
        }
        catch (Exception e)
        {
            // A bad remote value must not stop the game: every setting keeps its default.
            Log.Exception(e, "Remote configuration (defaults kept)");
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Subscribe(true);

    /// <inheritdoc />
    protected override void OnDisable() => Subscribe(false);

    private static string ParamsLogString(EventParams parameters)
    {
        var text = string.Empty;
        if (parameters.StringValues.Count > 0)
        {
            text += " stringVals: " + AnalyticsJson.Object(parameters.StringValues);
        }
        if (parameters.IntValues.Count > 0)
        {
            text += " intVals: " + AnalyticsJson.Object(parameters.IntValues);
        }
        if (parameters.DoubleValues.Count > 0)
        {
            text += " doubleVals: " + AnalyticsJson.Object(parameters.DoubleValues);
        }
        if (!string.IsNullOrWhiteSpace(parameters.CustomData))
        {
            text += " customData: " + parameters.CustomData;
        }
        return text;
    }

    private void Subscribe(bool on)
    {
        var play = GamePlayState.Instance;
        if (on == _subscribed || play is null)
        {
            return;
        }
        _subscribed = on;
        if (on)
        {
            play.Gameplay_OnEntered += Gameplay_OnEntered;
            play.Gameplay_OnExited += Gameplay_OnExited;
            play.Gameplay_OnExecuted += Gameplay_OnExecuted;
            play.Gameplay_OnFixedExecuted += Gameplay_OnFixedExecuted;
            play.Gameplay_OnLateExecuted += Gameplay_OnLateExecuted;
            VessaLevelManager.On_BeforeLevelInitialized += OnBeforeLevelInitialized;
            VessaLevelManager.On_BeforeLevelDestroy += OnBeforeLevelDestroy;
            VessaLevelManager.On_LevelInitialized += OnLevelInitialized;
            VessaLevelManager.On_LevelStarted += OnLevelStarted;
            VessaLevelManager.On_LevelCompleted += OnLevelCompleted;
            VessaLevelManager.On_LevelFailed += OnLevelFailed;
        }
        else
        {
            play.Gameplay_OnEntered -= Gameplay_OnEntered;
            play.Gameplay_OnExited -= Gameplay_OnExited;
            play.Gameplay_OnExecuted -= Gameplay_OnExecuted;
            play.Gameplay_OnFixedExecuted -= Gameplay_OnFixedExecuted;
            play.Gameplay_OnLateExecuted -= Gameplay_OnLateExecuted;
            VessaLevelManager.On_BeforeLevelInitialized -= OnBeforeLevelInitialized;
            VessaLevelManager.On_BeforeLevelDestroy -= OnBeforeLevelDestroy;
            VessaLevelManager.On_LevelInitialized -= OnLevelInitialized;
            VessaLevelManager.On_LevelStarted -= OnLevelStarted;
            VessaLevelManager.On_LevelCompleted -= OnLevelCompleted;
            VessaLevelManager.On_LevelFailed -= OnLevelFailed;
        }
    }

    private int CurrentLevelId() => VessaLevelManager.Instance?.GetCurrentLevelId() ?? _level;

    private void Gameplay_OnEntered()
    {
        // A pause or retry left a stale exit step pending at time scale 0: entering play again drops it,
        // or it would stop the run right after the resume or restart.
        CancelInvoke(nameof(OnGamePlayExit));
        Invoke(nameof(OnGamePlayEnter), Time.DeltaTime);
    }

    private void Gameplay_OnExited() => Invoke(nameof(OnGamePlayExit), Time.DeltaTime);

    private void Gameplay_OnExecuted() => OnGameplayUpdate.Invoke();

    private void Gameplay_OnFixedExecuted() => OnGameplayFixedUpdate.Invoke();

    private void Gameplay_OnLateExecuted() => OnGameplayLateUpdate.Invoke();

    private void OnGamePlayEnter()
    {
        OnGameplayEnter.Invoke();
        var finishStarted = FinishManager.Instance?.IsFinishStart ?? false;
        var move = MoveZ.Instance;
        var swerve = SwerveController.Instance;
        if (!_playStarted)
        {
            // The first entry of a level starts the run as designed.
            _playStarted = true;
            if (move is not null)
            {
                move.isMove = true;
            }
            swerve?.Reset();
            if (swerve is not null)
            {
                swerve.canSwerve = true;
            }
            CameraController.Instance?.CameraToInGame();
            return;
        }
        // Later entries (the re-entry after the start, resumes) must not snap the crowd to the centre,
        // leave the finish view, or restart the run during the finish or a corner turn.
        if (move is not null && !finishStarted && !move.isRotating)
        {
            move.isMove = true;
        }
        if (swerve is not null && !finishStarted)
        {
            swerve.canSwerve = true;
        }
    }

    private void OnGamePlayExit()
    {
        OnGameplayExit.Invoke();
        if (MoveZ.Instance is { } move)
        {
            move.isMove = false;
        }
        if (SwerveController.Instance is { } swerve)
        {
            swerve.canSwerve = false;
        }
    }

    private void OnBeforeLevelInitialized()
    {
        _level = CurrentLevelId();
        OnBeforeLevelInit.Invoke(_level);
    }

    private void OnLevelInitialized()
    {
        _level = CurrentLevelId();
        _playStarted = false;
        OnLevelInit.Invoke(_level);
        var swerve = SwerveController.Instance;
        if (swerve is not null)
        {
            swerve.canSwerve = false;
            swerve.Reset();
        }
        CameraController.Instance?.CameraToStart();
    }

    private void OnBeforeLevelDestroy()
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return;
        }
        pools.DestroyAll<CrowdMember>();
        pools.DestroyAll<CrowdMemberParticle>();
        pools.DestroyAll<Bullet>();
        pools.CleanGhostsInPools();
    }

    private void OnLevelStarted()
    {
        _level = CurrentLevelId();
        var gun = (int)(GunShopManager.Instance?.GetSelectedGun() ?? PlayerData?.SelectedGun ?? GunType.Glock);
        SendEvent(GameEvents.gen_levelStartWeapon, _level, new EventParams().Set("gunType", gun));
        OnLevelStart.Invoke(_level);
    }

    private void OnLevelCompleted()
    {
        _level = CurrentLevelId();
        OnLevelComplete.Invoke(_level);
        HeavyHaptic();
    }

    private void OnLevelFailed()
    {
        _level = CurrentLevelId();
        OnLevelFail.Invoke(_level);
        HeavyHaptic();
    }
}
