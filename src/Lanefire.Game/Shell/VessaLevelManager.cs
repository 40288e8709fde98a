using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Chooses the level of the saved id from the active level set, creates and destroys the level object and
/// announces the level's life through static events.
/// </summary>
public class VessaLevelManager : VessaSingletonManager<VessaLevelManager>
{
    /// <summary>Index of the active level set (0 = A, 1 = B).</summary>
    public static int LEVEL_SET
    {
        get => GameTuning.Current.LEVEL_SET;
        set => GameTuning.Current.LEVEL_SET = value;
    }

    /// <summary>Raised before a level object is created.</summary>
    public static event VessaEventManager.GameLevelHandler? On_BeforeLevelInitialized
    {
        add => Events.BeforeLevelInitialized += value;
        remove => Events.BeforeLevelInitialized -= value;
    }

    /// <summary>Raised before the level object is destroyed.</summary>
    public static event VessaEventManager.GameLevelHandler? On_BeforeLevelDestroy
    {
        add => Events.BeforeLevelDestroy += value;
        remove => Events.BeforeLevelDestroy -= value;
    }

    /// <summary>Raised after the level object is destroyed.</summary>
    public static event VessaEventManager.GameLevelHandler? On_AfterLevelDestroy
    {
        add => Events.AfterLevelDestroy += value;
        remove => Events.AfterLevelDestroy -= value;
    }

    /// <summary>Raised once a level object has been created.</summary>
    public static event VessaEventManager.GameLevelHandler? On_LevelInitialized
    {
        add => Events.LevelInitialized += value;
        remove => Events.LevelInitialized -= value;
    }

    /// <summary>Raised once when the level in play is won.</summary>
    public static event VessaEventManager.GameLevelHandler? On_LevelCompleted
    {
        add => Events.LevelCompleted += value;
        remove => Events.LevelCompleted -= value;
    }

    /// <summary>Raised when the level in play starts.</summary>
    public static event VessaEventManager.GameLevelHandler? On_LevelStarted
    {
        add => Events.LevelStarted += value;
        remove => Events.LevelStarted -= value;
    }

    /// <summary>Raised once when the level in play is lost.</summary>
    public static event VessaEventManager.GameLevelHandler? On_LevelFailed
    {
        add => Events.LevelFailed += value;
        remove => Events.LevelFailed -= value;
    }

    private bool _setWarned;

    /// <summary>Where the level reports go.</summary>
    public Lanefire.Game.Services.IPublisherAnalytics? Analytics { get; set; }

    /// <summary>All level sets, filled by the scene.</summary>
    public List<LevelSet> levelSets { get; set; } = [];

    /// <summary>The level entry in play.</summary>
    public Level? currentLevel { get; private set; }

    /// <summary>The object created from the current level's template.</summary>
    public SceneObject? currentLevelObject { get; private set; }

    /// <summary>The current level has been started.</summary>
    public bool isLevelStart { get; private set; }

    /// <summary>The levels of the active set, looked up anew each time; an index beyond the sets uses the nearest set.</summary>
    public List<Level> Levels
    {
        get
        {
            if (levelSets.Count == 0)
            {
                throw new InvalidOperationException("The level manager has no level sets.");
            }
            var index = Math.Clamp(LEVEL_SET, 0, levelSets.Count - 1);
            if (index != LEVEL_SET && !_setWarned)
            {
                _setWarned = true;
                Log.Warning($"Level set {LEVEL_SET} does not exist; playing set {index}.");
            }
            return levelSets[index].levels;
        }
    }

    /// <summary>Wake step called by the game manager: subscribes, makes sure a level id is saved, creates the first level.</summary>
    public void AwakeVessaLevelManager()
    {
        var gamePlay = GamePlayState.Instance;
        if (gamePlay is not null)
        {
            gamePlay.Gameplay_OnEntered += OnGamePlayEnter;
        }
        UIInputManager.On_NextLevelButton += RestartLevel;
        UIInputManager.On_PreLevelButton += SetPreLevel;
        UIInputManager.On_ResetLevelButton += ResetLevels;
        UIInputManager.On_RestartLevelButton += RestartLevel;
        // A stored level below 1 never reaches here: the player data repairs it to 1 and saves that when it loads.
        InitiliazeLevel(GetLevelIndex(GetCurrentLevelId()));
    }

    /// <summary>Stops hearing the process-wide button events, so a later start-up in this process does not reach this manager.</summary>
    protected override void OnDestroy()
    {
        UIInputManager.On_NextLevelButton -= RestartLevel;
        UIInputManager.On_PreLevelButton -= SetPreLevel;
        UIInputManager.On_ResetLevelButton -= ResetLevels;
        UIInputManager.On_RestartLevelButton -= RestartLevel;
        base.OnDestroy();
    }

    /// <summary>The saved level id.</summary>
    public int GetCurrentLevelId() => PlayerStoresManager.Instance?.PlayerData.Level ?? 1;

    /// <summary>Saves a level id, at least 1.</summary>
    public void SetCurrentLevelId(int id)
    {
        var data = PlayerStoresManager.Instance?.PlayerData;
        if (data is not null)
        {
            data.Level = Math.Max(id, 1);
        }
    }

    /// <summary>Replaces the level object with the level of the saved id.</summary>
    public void RestartLevel()
    {
        DestroyCurrentLevelObject();
        InitiliazeLevel(GetLevelIndex(GetCurrentLevelId()));
    }

    /// <summary>Replaces the level object with the level after the saved id, without saving it.</summary>
    public void SetNextLevel()
    {
        DestroyCurrentLevelObject();
        InitiliazeLevel(GetLevelIndex(Saturated(GetCurrentLevelId() + 1L)));
    }

    /// <summary>Replaces the level object with the first level of the active set; the saved id stays.</summary>
    public void ResetLevels()
    {
        DestroyCurrentLevelObject();
        InitiliazeLevel(0);
    }

    /// <summary>Reports success once per play of the level and advances the saved id.</summary>
    public void Success()
    {
        if (currentLevel is null || currentLevel.IsLevelCompleted)
        {
            return;
        }
        currentLevel.IsLevelCompleted = true;
        OwnEvents.LevelCompleted?.Invoke();
        var id = GetCurrentLevelId();
        SetCurrentLevelId(Saturated(id + 1L));
        Report(a => a.LevelCompleted(id));
        Log.Info("ORVEL Level completed :" + id);
    }

    /// <summary>Reports failure once per play of the level.</summary>
    public void Fail()
    {
        if (currentLevel is null || currentLevel.IsLevelFailed)
        {
            return;
        }
        currentLevel.IsLevelFailed = true;
        OwnEvents.LevelFailed?.Invoke();
        var id = GetCurrentLevelId();
        Report(a => a.LevelFailed(id));
        Log.Info("ORVEL Level failed :" + id);
    }

    /// <summary>Destroys the level object (at the end of the frame), with the two destroy events around it.</summary>
    public void DestroyCurrentLevelObject()
    {
        if (!SceneObject.Alive(currentLevelObject) || currentLevelObject!.IsMarkedForDestroy)
        {
            return;
        }
        OwnEvents.BeforeLevelDestroy?.Invoke();
        World.Destroy(currentLevelObject);
        OwnEvents.AfterLevelDestroy?.Invoke();
    }

    /// <summary>
    /// Maps a level id to an index of the active set: the first pass plays the set in order, later passes
    /// jump around it. Computed in 64 bits so every id gives a valid index.
    /// </summary>
    internal int GetLevelIndex(int levelId)
    {
        var count = Levels.Count;
        long id = Math.Max(levelId, 1);
        var i = id - 1;
        var loop = i / count;
        var offset = loop == 0 ? 0L : (long)Math.Truncate(id * 3.141592653589793);
        return (int)(((i % count) + (offset % count)) % count);
    }

    private void Report(Action<Lanefire.Game.Services.IPublisherAnalytics> report)
    {
        if (Analytics is null)
        {
            return;
        }
        try
        {
            report(Analytics);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Analytics level report");
        }
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);


    private void SetPreLevel()
    {
        DestroyCurrentLevelObject();
        InitiliazeLevel(GetLevelIndex(GetCurrentLevelId() - 1));
    }

    private void InitiliazeLevel(int levelIndex)
    {
        currentLevel = Levels[levelIndex];
        isLevelStart = false;
        currentLevel.IsLevelCompleted = false;
        currentLevel.IsLevelFailed = false;
        OwnEvents.BeforeLevelInitialized?.Invoke();
        var template = currentLevel.levelPrefab ?? throw new InvalidOperationException($"Level {currentLevel.levelId} has no content.");
        // Level templates are authored inactive, so the level wakes only after the initialised event.
        currentLevelObject = World.Instantiate(template);
        OwnEvents.LevelInitialized?.Invoke();
        currentLevelObject.SetActive(true);
    }

    private void OnGamePlayEnter()
    {
        if (isLevelStart)
        {
            return;
        }
        isLevelStart = true;
        StartLevel();
    }

    private void StartLevel()
    {
        var id = GetCurrentLevelId();
        Report(a => a.LevelStarted(id));
        Log.Info("ORVEL Level started :" + id);
        OwnEvents.LevelStarted?.Invoke();
    }

    // Listeners subscribe through the static names while their world runs; the manager raises the events of
    // the world it belongs to.
    private static LevelEvents Events
        => (World.Current ?? throw new InvalidOperationException("No world is running.")).State<LevelEvents>();

    private LevelEvents OwnEvents => World.State<LevelEvents>();
}
