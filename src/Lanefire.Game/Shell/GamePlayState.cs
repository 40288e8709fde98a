using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The level is being played; a level start while here re-enters the state on the next frame.</summary>
public class GamePlayState : State
{
    /// <summary>Registers the first object made of this class and listens for level starts before anyone else.</summary>
    public GamePlayState()
    {
        WorldInstance<GamePlayState>.RegisterFirst(this);
        VessaLevelManager.On_LevelStarted += levelStarted;
    }

    /// <summary>The registered object of this state.</summary>
    public static GamePlayState? Instance => WorldInstance<GamePlayState>.Current;

    /// <summary>Raised when the state is entered (also on the re-entry after a level start and on resume).</summary>
    public event VessaEventManager.GameStateHandler? Gameplay_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? Gameplay_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? Gameplay_OnFixedExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? Gameplay_OnExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? Gameplay_OnLateExecuted;

    /// <summary>A level started since the last frame: enter again on the next frame.</summary>
    public bool isLevelStarted { get; set; }

    /// <inheritdoc />
    public override void Enter()
    {
        Print("Gameplay state Entered");
        Gameplay_OnEntered?.Invoke();
        SetTimeScale(1f);
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("Gameplay state fixed executed");
        Gameplay_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute()
    {
        if (isLevelStarted)
        {
            Enter();
            isLevelStarted = false;
        }
        Gameplay_OnExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("Gameplay state late executed");
        Gameplay_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("Gameplay state Exited");
        Gameplay_OnExited?.Invoke();
    }

    /// <summary>Stops listening for level starts, so a second start-up in one process does not hear this one.</summary>
    internal void Detach() => VessaLevelManager.On_LevelStarted -= levelStarted;

    private void levelStarted() => isLevelStarted = true;
}
