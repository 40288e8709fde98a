/*
 * Connects the shell's static button and level events to one state machine and passes the engine's
 * frame callbacks on to it. Awake checks the assigned managers, wakes them and only then
 * subscribes; Start sets the main menu state. From there each event handler logs a line and sets a
 * state, and the update methods run whichever state is current. The subscriptions are to static
 * events that outlive this object, so OnDestroy has to undo them.
 */
using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Where the engine enters the shell: owns the state machine, wakes the shell managers in a fixed order,
/// turns button and level events into state changes and drives the current state every frame.
/// </summary>
public class GameManager : VessaSingletonManager<GameManager>
{
    private readonly StateMachine _stateMachine = new();

    /// <summary>
    /// This and the other manager properties must be assigned before Awake runs, or RequireManagers
    /// throws.
    /// </summary>
    public VessaUIManager? _vessaUIManager { get; set; }

    public VessaLevelManager? _vessaLevelManager { get; set; }

    public VessaAudioManager? _vessaAudioManager { get; set; }

    public VessaHapticManager? _vessaHapticManager { get; set; }

    public VessaDebugManager? _vessaDebugManager { get; set; }

    public PlayerStoresManager? _vessaPlayerStoresManager { get; set; }

    public ObjectManager? _vessaObjectManager { get; set; }

    /// <summary>The state machine, for the game controller and the desktop shortcuts.</summary>
    public StateMachine StateMachine => _stateMachine;

    /// <summary>Sets the state machine's state.</summary>
    public void SetState(State state) => _stateMachine.SetState(state);

    /// <inheritdoc />
    protected override void Awake()
    {
        // Must come first: the null-forgiving calls below rely on this check having passed.
        RequireManagers();
        _vessaPlayerStoresManager!.AwakePlayerStoresManager();
        _vessaUIManager!.AwakeVessaUIManager();
        _vessaAudioManager!.AwakeVessaAudioManager();
        _vessaHapticManager!.AwakeVessaHapticManager();
        _vessaLevelManager!.AwakeVessaLevelManager();
        _vessaObjectManager!.AwakeObjectManager();
        // Comes last, so events raised while the managers wake do not reach these handlers, and a
        // manager that throws leaves no static subscription behind.
        AddListeners();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Say("Starting");
        // The state objects must already be registered here, since Instance is null until one has
        // been made.
        SetState(MainMenuState.Instance!);
        _vessaAudioManager!.StartVessaAudioManager();
        _vessaObjectManager!.StartObjectManager();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The state runs before the UI manager's step within the same frame.
        _stateMachine.UpdateState();
        _vessaUIManager!.UpdateVessaUIManager();
    }

    /// <inheritdoc />
    protected override void FixedUpdate() => _stateMachine.FixedUpdateState();

    /// <inheritdoc />
    protected override void LateUpdate() => _stateMachine.LateUpdateState();

    /// <summary>Stops hearing the process-wide shell events, so a second start-up in this process starts clean.</summary>
    protected override void OnDestroy()
    {
        RemoveListeners();
        _stateMachine.Detach();
        base.OnDestroy();
    }

    /// <summary>
    /// Collects the missing names before throwing, so one exception lists them all instead of only
    /// the first.
    /// </summary>
    private void RequireManagers()
    {
        var missing = new List<string>();
        if (_vessaUIManager is null) missing.Add(nameof(_vessaUIManager));
        if (_vessaLevelManager is null) missing.Add(nameof(_vessaLevelManager));
        if (_vessaAudioManager is null) missing.Add(nameof(_vessaAudioManager));
        if (_vessaHapticManager is null) missing.Add(nameof(_vessaHapticManager));
        if (_vessaDebugManager is null) missing.Add(nameof(_vessaDebugManager));
        if (_vessaPlayerStoresManager is null) missing.Add(nameof(_vessaPlayerStoresManager));
        if (_vessaObjectManager is null) missing.Add(nameof(_vessaObjectManager));
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("GameManager is missing its managers: " + string.Join(", ", missing));
        }
    }

    /// <summary>
    /// Every subscription here needs its counterpart in RemoveListeners, or a destroyed manager
    /// would still be called.
    /// </summary>
    private void AddListeners()
    {
        UIInputManager.On_PlayButton += On_Play;
        UIInputManager.On_PauseButton += On_Paused;
        UIInputManager.On_ResumeButton += On_Resumed;
        UIInputManager.On_HomeButton += On_Homed;
        UIInputManager.On_RetryButton += On_Retryed;
        UIInputManager.On_NextLevelButton += On_NextLevel;
        UIInputManager.On_PreLevelButton += On_PreLevel;
        // Restart shares the play handler, so both buttons end in GamePlayState.
        UIInputManager.On_RestartLevelButton += On_Play;
        VessaLevelManager.On_LevelCompleted += On_LevelCompleted;
        VessaLevelManager.On_LevelFailed += On_LevelFailed;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also works when Awake failed
    /// before subscribing.
    /// </summary>
    private void RemoveListeners()
    {
        UIInputManager.On_PlayButton -= On_Play;
        UIInputManager.On_PauseButton -= On_Paused;
        UIInputManager.On_ResumeButton -= On_Resumed;
        UIInputManager.On_HomeButton -= On_Homed;
        UIInputManager.On_RetryButton -= On_Retryed;
        UIInputManager.On_NextLevelButton -= On_NextLevel;
        UIInputManager.On_PreLevelButton -= On_PreLevel;
        UIInputManager.On_RestartLevelButton -= On_Play;
        VessaLevelManager.On_LevelCompleted -= On_LevelCompleted;
        VessaLevelManager.On_LevelFailed -= On_LevelFailed;
    }

    private void Say(string text) => _vessaDebugManager?.PrintDebug(text, DebugType.GameManager);

    /// <summary>
    /// Only sets the state; a level start heard during play makes GamePlayState enter again through
    /// its isLevelStarted flag.
    /// </summary>
    private void On_Play()
    {
        Say("Game is starting");
        SetState(GamePlayState.Instance!);
    }

    private void On_Paused()
    {
        Say("Game is paused");
        SetState(PauseState.Instance!);
    }

    private void On_Resumed()
    {
        Say("Game is resumed");
        SetState(GamePlayState.Instance!);
        // Resuming also asks the machine to enter the state explicitly, which On_Play does not;
        // GamePlayState.Enter raises Gameplay_OnEntered and sets the time scale back to 1.
        _stateMachine.EnterState();
    }

    private void On_Homed()
    {
        Say("Going back to home page!");
        // The level is restarted before the menu state is set; without a level manager instance
        // only the state changes.
        VessaLevelManager.Instance?.RestartLevel();
        SetState(MainMenuState.Instance!);
    }

    private void On_Retryed()
    {
        Say("Retry level setted");
        SetState(RetryState.Instance!);
    }

    /// <summary>
    /// Leads to the main menu rather than straight into play, so the next run waits for the play
    /// button.
    /// </summary>
    private void On_NextLevel()
    {
        Say("Game is starting");
        SetState(MainMenuState.Instance!);
    }

    private void On_PreLevel()
    {
        Say("Pre level setted");
        // Sets the state first and restarts the level afterwards, the reverse of On_Homed.
        SetState(MainMenuState.Instance!);
        VessaLevelManager.Instance?.RestartLevel();
    }

    private void On_LevelCompleted()
    {
        Say("Level is completed");
        // HudLabels and DesktopShortcuts read this state to show the result and to choose what the
        // confirm key does.
        SetState(LevelSuccessState.Instance!);
    }

    private void On_LevelFailed()
    {
        Say("Level is failed");
        SetState(LevelFailedState.Instance!);
    }
}
