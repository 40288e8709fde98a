using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The retry screen: game time stands still.</summary>
public class RetryState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public RetryState() => WorldInstance<RetryState>.RegisterFirst(this);

    /// <summary>The registered object of this state.</summary>
    public static RetryState? Instance => WorldInstance<RetryState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? Retry_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? Retry_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? Retry_OnFixedExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? Retry_OnExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? Retry_OnLateExecuted;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("RetryState entered");
        Retry_OnEntered?.Invoke();
        SetTimeScale(0f);
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("RetryState fixed executed");
        Retry_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute() => Retry_OnExecuted?.Invoke();

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("RetryState late executed");
        Retry_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("RetryState exited");
        Retry_OnExited?.Invoke();
    }
}
