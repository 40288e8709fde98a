using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The Runner family's main menu: shown while the main-menu state is current. It wakes its settings and
/// tutorial sub-panels, shows the shop button from the second level on, and opens and closes the settings
/// and shop menus.
/// </summary>
public class MainMenuPanel : RunnerPanel
{
    private const float FadeSeconds = 0.1f;
    private const float SettingsOpenAlpha = 0.4f;
    private const float SettingsClosedAlpha = 0.05f;

    /// <summary>A text the scene may set; the panel does not write it.</summary>
    public UiText? dinamicLevelText { get; set; }

    /// <summary>The settings sub-panel, woken by this panel.</summary>
    public SettingsPanel? settingsPanel { get; set; }

    /// <summary>The tutorial sub-panel, woken by this panel.</summary>
    public RunnerTutorialPanel? tutorialPanel { get; set; }

    /// <summary>The backdrop that darkens while the settings are open.</summary>
    public Image? _panelBackground { get; set; }

    /// <summary>The control hint group.</summary>
    public SceneObject? _tutorial { get; set; }

    /// <summary>The control that opens the settings.</summary>
    public SceneObject? _settingsButton { get; set; }

    /// <summary>The settings menu.</summary>
    public SceneObject? _settingsOptions { get; set; }

    /// <summary>The upgrade buttons' area.</summary>
    public SceneObject? _incremental { get; set; }

    /// <summary>The control that opens the shop; hidden on the first level.</summary>
    public SceneObject? _shopButton { get; set; }

    /// <summary>The shop menu.</summary>
    public SceneObject? _shop { get; set; }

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

    /// <summary>Darkens the backdrop and shows the settings in place of the hint, the upgrades and the shop button.</summary>
    public void OpenSettingsMenu()
    {
        _panelBackground?.FadeTo(SettingsOpenAlpha, FadeSeconds);
        _tutorial?.SetActive(false);
        _settingsButton?.SetActive(false);
        _settingsOptions?.SetActive(true);
        _incremental?.SetActive(false);
        _shopButton?.SetActive(false);
    }

    /// <summary>Lightens the backdrop and brings back the hint, the upgrades and the shop button.</summary>
    public void CloseSettingsMenu()
    {
        _panelBackground?.FadeTo(SettingsClosedAlpha, FadeSeconds);
        _tutorial?.SetActive(true);
        _settingsButton?.SetActive(true);
        _settingsOptions?.SetActive(false);
        _incremental?.SetActive(true);
        _shopButton?.SetActive(true);
    }

    /// <summary>Shows the shop, turns the camera to the shop view and reports the visit.</summary>
    public void OpenShopMenu()
    {
        _tutorial?.SetActive(false);
        _shopButton?.SetActive(false);
        _incremental?.SetActive(false);
        _settingsOptions?.SetActive(false);
        _shop?.SetActive(true);
        CameraController.Instance?.CameraToShop(null);
        var controller = GameController.Instance;
        controller?.SendEvent(GameEvents.shp_openShopButton, controller.Level);
    }

    /// <summary>Leaves the shop and turns the camera back to the start view.</summary>
    public void CloseShopMenu()
    {
        _tutorial?.SetActive(true);
        _shopButton?.SetActive(true);
        _shop?.SetActive(false);
        _incremental?.SetActive(true);
        _settingsButton?.SetActive(true);
        CameraController.Instance?.CameraToStart();
    }

    private void On_MainMenuEntered()
    {
        PanelLog.Print("Main Menu panel is activated");
        _shopButton?.SetActive(GameController.Instance?.Level != 1);
        ShowPanel();
    }

    private void On_MainMenuExited()
    {
        PanelLog.Print("Main Menu panel is deactivated");
        // A key can start play from the shop; the menu must come back with the shop shut.
        if (_shop is { ActiveSelf: true })
        {
            CloseShopMenu();
        }
        HidePanel();
    }
}
