using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The game is paused: game time stands still.</summary>
public class PauseState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public PauseState() => WorldInstance<PauseState>.RegisterFirst(this);

    /// <summary>The registered object of this state.</summary>
    public static PauseState? Instance => WorldInstance<PauseState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? PauseState_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? PauseState_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? PauseState_OnFixedExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? PauseState_OnExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? PauseState_OnLateExecuted;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("PauseState entered");
        PauseState_OnEntered?.Invoke();
        SetTimeScale(0f);
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("PauseState fixed executed");
        PauseState_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute() => PauseState_OnExecuted?.Invoke();

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("PauseState late executed");
        PauseState_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("PauseState exited");
        PauseState_OnExited?.Invoke();
    }
}
