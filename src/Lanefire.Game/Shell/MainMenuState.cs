using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The main menu.</summary>
public class MainMenuState : State
{
    /// <summary>Registers the first object made of this class as its instance.</summary>
    public MainMenuState() => WorldInstance<MainMenuState>.RegisterFirst(this);

    /// <summary>The registered object of this state.</summary>
    public static MainMenuState? Instance => WorldInstance<MainMenuState>.Current;

    /// <summary>Raised when the state is entered.</summary>
    public event VessaEventManager.GameStateHandler? MainMenu_OnEntered;

    /// <summary>Raised when the state is left.</summary>
    public event VessaEventManager.GameStateHandler? MainMenu_OnExited;

    /// <summary>Raised when the state runs a physics step.</summary>
    public event VessaEventManager.GameStateHandler? MainMenu_OnFixedExecuted;

    /// <summary>Raised when the state runs its late step.</summary>
    public event VessaEventManager.GameStateHandler? MainMenu_OnLateExecuted;

    /// <summary>Raised when the state runs a frame.</summary>
    public event VessaEventManager.GameStateHandler? MainMenu_OnExecuted;

    /// <inheritdoc />
    public override void Enter()
    {
        Print("MainMenuState entered");
        MainMenu_OnEntered?.Invoke();
        SetTimeScale(1f);
    }

    /// <inheritdoc />
    public override void FixedExecute()
    {
        Print("MainMenuState fixed executed");
        MainMenu_OnFixedExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Execute() => MainMenu_OnExecuted?.Invoke();

    /// <inheritdoc />
    public override void LateExecute()
    {
        Print("MainMenuState late executed");
        MainMenu_OnLateExecuted?.Invoke();
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Print("MainMenuState exited");
        MainMenu_OnExited?.Invoke();
    }
}
