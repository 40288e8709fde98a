namespace Assets.ZintarSDK.Scripts;

/// <summary>The Casual family's main menu: shown while the main-menu state is current; it wakes its settings and tutorial sub-panels.</summary>
public class CasualMainMenu : CasualPanel
{
    /// <summary>The settings sub-panel, woken by this panel.</summary>
    public CasualSettingsPanel? settingsPanel { get; set; }

    /// <summary>The tutorial sub-panel, woken by this panel.</summary>
    public CasualTutorialPanel? tutorialPanel { get; set; }

    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        settingsPanel?.VessaPanelAwake();
        tutorialPanel?.VessaPanelAwake();
        var state = MainMenuState.Instance!;
        state.MainMenu_OnEntered += On_MainMenuEntered;
        state.MainMenu_OnExited += On_MainMenuExited;
    }

    private void On_MainMenuEntered()
    {
        PanelLog.Print("Main Menu panel is activated");
        ShowPanel();
    }

    private void On_MainMenuExited()
    {
        PanelLog.Print("Main Menu panel is deactivated");
        HidePanel();
    }
}
