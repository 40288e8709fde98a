/*
 * Waits hidden after the UI manager's wake until the success state's enter event shows it, and its
 * exit event hides it again.
 */
namespace Assets.ZintarSDK.Scripts;

/// <summary>The Race family's level-completed screen: shown while the success state is current.</summary>
public class RaceLevelCompleted : RacePanel
{
    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = LevelSuccessState.Instance!;
        // Wake the panel only once: a second call would subscribe again and run each handler
        // twice.
        state.LevelSuccessState_OnEntered += On_LevelCompletedEntered;
        state.LevelSuccessState_OnExited += On_LevelCompletedExited;
    }

    private void On_LevelCompletedEntered()
    {
        PanelLog.Print("Level Completed is activated");
        ShowPanel();
    }

    private void On_LevelCompletedExited()
    {
        PanelLog.Print("Level completed is deactivated");
        HidePanel();
    }
}
