namespace Assets.ZintarSDK.Scripts;

/// <summary>Holds the current screen state and its predecessor; any state can be set from any state.</summary>
public class StateMachine
{
    private readonly List<State> _states;
    private State? _previousState;
    private State? _currentState;

    /// <summary>Creates the six states of the game in their fixed order.</summary>
    public StateMachine()
    {
        _states = [];
        InitiliazeStates();
    }

    /// <summary>Raised after every <see cref="SetState"/>.</summary>
    public event VessaEventManager.GameStateHandler? On_StateChanged;

    /// <summary>The current state, none before the first <see cref="SetState"/>.</summary>
    public State? CurrentState => _currentState;

    /// <summary>The state that was current before the last change.</summary>
    public State? PreviousState => _previousState;

    /// <summary>The states the machine created.</summary>
    public IReadOnlyList<State> States => _states;

    /// <summary>Leaves the current state and enters the new one (the same state is left and entered again).</summary>
    public void SetState(State newState)
    {
        _currentState?.Exit();
        VessaDebugManager.Print("Current state is settings up", DebugType.State);
        _previousState = _currentState;
        _currentState = newState;
        newState.Enter();
        On_StateChanged?.Invoke();
    }

    /// <summary>Enters the current state again.</summary>
    public void EnterState() => _currentState?.Enter();

    /// <summary>Runs the current state's frame step.</summary>
    public void UpdateState() => _currentState?.Execute();

    /// <summary>Runs the current state's physics step.</summary>
    public void FixedUpdateState() => _currentState?.FixedExecute();

    /// <summary>Runs the current state's late step.</summary>
    public void LateUpdateState() => _currentState?.LateExecute();

    /// <summary>Leaves the current state and makes the previous one current again without entering it.</summary>
    public void ExitState()
    {
        _currentState?.Exit();
        _currentState = _previousState;
    }

    /// <summary>Lets the states stop listening to process-wide events.</summary>
    internal void Detach()
    {
        foreach (var state in _states)
        {
            (state as GamePlayState)?.Detach();
        }
    }

    private void InitiliazeStates()
    {
        _states.Add(new MainMenuState());
        _states.Add(new GamePlayState());
        _states.Add(new PauseState());
        _states.Add(new LevelFailedState());
        _states.Add(new LevelSuccessState());
        _states.Add(new RetryState());
    }
}
