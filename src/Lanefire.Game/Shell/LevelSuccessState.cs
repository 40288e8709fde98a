using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The level is won.</summary>
public class LevelSuccessState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public LevelSuccessState() => WorldInstance<LevelSuccessState>.RegisterFirst(this);

    /// <summary>The registered object of this state.</summary>
    public static LevelSuccessState? Instance => WorldInstance<LevelSuccessState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? LevelSuccessState_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? LevelSuccessState_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? LevelSuccessState_OnFixedExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? LevelSuccessState_OnExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? LevelSuccessState_OnLateExecuted;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("LevelSuccessState Entered");
        LevelSuccessState_OnEntered?.Invoke();
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("LevelSuccessState fixed executed");
        LevelSuccessState_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute() => LevelSuccessState_OnExecuted?.Invoke();

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("LevelSuccessState late executed");
        LevelSuccessState_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("LevelSuccessState exited");
        LevelSuccessState_OnExited?.Invoke();
    }
}
