using Lanefire.Engine;
using Lanefire.Engine.Input;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Keyboard shortcuts for the shell buttons: Space or Enter plays (or goes on after a result), P or Escape
/// pauses and resumes, R restarts the level. They press the same operations the on-screen buttons press,
/// after the game manager's frame step, as a button click would.
/// </summary>
[ExecutionOrder(100)]
public class DesktopShortcuts : Component
{
    /// <summary>The button targets the keys press.</summary>
    public UIInputManager? Buttons { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var state = GameManager.Existing?.StateMachine.CurrentState;
        if (Buttons is null || state is null)
        {
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            Confirm(state);
        }
        else if (input.GetKeyDown(Key.P) || input.GetKeyDown(Key.Escape))
        {
            TogglePause(state);
        }
        else if (input.GetKeyDown(Key.R))
        {
            Buttons.RestartLevelButton();
        }
    }

    private void Confirm(State state)
    {
        switch (state)
        {
            case MainMenuState:
                Buttons!.PlayButton();
                break;
            case PauseState:
                Buttons!.ResumeButton();
                break;
            case LevelSuccessState:
                Buttons!.NextLevelButton();
                break;
            case LevelFailedState or RetryState:
                Buttons!.RestartLevelButton();
                break;
        }
    }

    private void TogglePause(State state)
    {
        if (state is GamePlayState)
        {
            Buttons!.PauseButton();
        }
        else if (state is PauseState)
        {
            Buttons!.ResumeButton();
        }
    }
}
