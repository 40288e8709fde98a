/*
 * Ties its showing and hiding to the failure state's enter and exit events at wake; the UI manager
 * hides it right after that.
 */
namespace Assets.ZintarSDK.Scripts;

/// <summary>The Casual family's level-failed screen: shown while the failure state is current.</summary>
public class CasualLevelFailed : CasualPanel
{
    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        // The state's instance must exist before the UI manager wakes its panels, or the next line
        // throws.
        var state = LevelFailedState.Instance!;
        state.LevelFailedState_OnEntered += On_LevelFailedEntered;
        state.LevelFailedState_OnExited += On_LevelFailedExited;
    }

    private void On_LevelFailedEntered()
    {
        PanelLog.Print("Level failed panel is activated");
        Log.Info("Level failed is activated");
        ShowPanel();
    }

    private void On_LevelFailedExited()
    {
        PanelLog.Print("Level failed panel is deactivated");
        HidePanel();
    }
}
