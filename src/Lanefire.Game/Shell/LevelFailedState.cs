using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The level is lost.</summary>
public class LevelFailedState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public LevelFailedState() => WorldInstance<LevelFailedState>.RegisterFirst(this);

    /// <summary>The registered object of this state.</summary>
    public static LevelFailedState? Instance => WorldInstance<LevelFailedState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? LevelFailedState_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? LevelFailedState_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? LevelFailedState_OnFixedExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? LevelFailedState_OnExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? LevelFailedState_OnLateExecuted;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("Level Failed state Entered");
        LevelFailedState_OnEntered?.Invoke();
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("Level Failed fixed executed");
        LevelFailedState_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute() => LevelFailedState_OnExecuted?.Invoke();

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("Level Failed late executed");
        LevelFailedState_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("Level failed state Exited");
        LevelFailedState_OnExited?.Invoke();
    }
}
