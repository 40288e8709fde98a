using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The settings screen; the state machine never creates it, so its instance stays empty.</summary>
public class SettingState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public SettingState() => WorldInstance<SettingState>.RegisterFirst(this);

    /// <summary>The registered object of this state, if one was ever made.</summary>
    public static SettingState? Instance => WorldInstance<SettingState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? SettingsState_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? SettingsState_OnExited;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("SettingsState entered");
        SettingsState_OnEntered?.Invoke();
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
    }

    /// <inheritdoc />
    public override void Execute()
    {
    }

    /// <inheritdoc />
    public override void LateExecute()
    {
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("SettingState exited");
        SettingsState_OnExited?.Invoke();
    }
}
