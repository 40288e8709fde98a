namespace Assets.ZintarSDK.Scripts;

/// <summary>The Race family's pause screen: shown while the pause state is current; logs after it acts.</summary>
public class RacePauseMenu : RacePanel
{
    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = PauseState.Instance!;
        state.PauseState_OnEntered += On_PauseStateEntered;
        state.PauseState_OnExited += On_PauseStateExited;
    }

    private void On_PauseStateEntered()
    {
        ShowPanel();
        PanelLog.Print("Pause panel is activated");
    }

    private void On_PauseStateExited()
    {
        HidePanel();
        PanelLog.Print("Pause panel is deactivated");
    }
}
