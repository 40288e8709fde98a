using Lanefire.Engine;
using Lanefire.Engine.Input;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Keyboard and gamepad shortcuts for the shell buttons: Space, Enter or the pad's South button plays (or
/// goes on after a result; after a win with a claim screen, says no thanks once that button shows), P,
/// Escape or Start pauses and resumes, R restarts the level. They press the same
/// operations the on-screen buttons press, after the game manager's frame step, as a button click would.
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
        // An advertisement on screen takes the keys; its cards read them after this.
        if (Buttons is null || state is null || AdManager.Instance is { IsShowing: true })
        {
            return;
        }
        var input = World.Input;
        var pad = input.Gamepad;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || pad.GetButtonDown(GamepadButton.South))
        {
            Confirm(state);
        }
        else if (input.GetKeyDown(Key.P) || input.GetKeyDown(Key.Escape) || pad.GetButtonDown(GamepadButton.Start))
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
                GoOnAfterWin();
                break;
            case LevelFailedState or RetryState:
                Buttons!.RestartLevelButton();
                break;
        }
    }

    // Where a won level ends in a claim screen the key is its no-thanks button, and only once that shows with no
    // gun offered over it: the key never skips what the screen asks, nor the events and ads of declining.
    private void GoOnAfterWin()
    {
        if (World.ComponentsOfType(typeof(Claim)).Count == 0)
        {
            Buttons!.NextLevelButton();
            return;
        }
        if (World.FindFirst<WeaponClaimedPanel>() is null && World.FindFirst<Claim>() is { _noThanksButton: { IsActiveAndEnabled: true, Interactable: true } } claim)
        {
            claim.OnNoThanksButtonClicked();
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
