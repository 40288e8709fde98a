/*
 * Waking subscribes two handlers to the failure state's events, and those handlers log and then
 * call the inherited ShowPanel or HidePanel.
 */
namespace Assets.ZintarSDK.Scripts;

/// <summary>The Race family's level-failed screen: shown while the failure state is current.</summary>
public class RaceLevelFailed : RacePanel
{
    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        // The state instance must exist before this panel wakes; with a null one, the first
        // subscription throws.
        var state = LevelFailedState.Instance!;
        state.LevelFailedState_OnEntered += On_LevelFailedEntered;
        state.LevelFailedState_OnExited += On_LevelFailedExited;
    }

    private void On_LevelFailedEntered()
    {
        PanelLog.Print("Level failed panel is activated");
        ShowPanel();
    }

    private void On_LevelFailedExited()
    {
        PanelLog.Print("Level failed panel is deactivated");
        HidePanel();
    }
}
