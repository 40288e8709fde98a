using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The Runner main menu: level and money on top, the settings gear, the shop button, the drag hint over the
/// lane, the upgrades' area at the bottom, and the settings and shop menus above it all. Every control is on
/// the main menu's layer, so a press on the empty lane starts play while a press on a control does not.
/// </summary>
internal static class RunnerMainMenu
{
    public static void Build(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<MainMenuPanel>();
        panel._panelBackground = PanelKit.Cover(screen, "Background", new Color(0f, 0f, 0f, 0.05f), blocks: false);
        panel.tutorialPanel = Tutorial(screen, wiring);
        panel._tutorial = panel.tutorialPanel.SceneObject;
        panel._incremental = RunnerUpgrades.Build(screen);
        panel._settingsButton = Round(screen, "Settings Button", PanelKit.TopLeft, new Vector2(40f, -40f), 130f, Yellow, SpriteNames.Gear, Brown, panel.OpenSettingsMenu).SceneObject;
        panel.dinamicLevelText = TopChips(screen, wiring);
        panel._shopButton = ShopButton(screen, panel.OpenShopMenu);
        panel.settingsPanel = RunnerSettings.Build(screen, wiring, panel.CloseSettingsMenu);
        panel._settingsOptions = panel.settingsPanel.SceneObject;
        panel._shop = RunnerShop.Build(screen, panel.CloseShopMenu);
        PanelKit.SetLayer(root, PanelKit.MenuLayer);
    }

    private static RunnerTutorialPanel Tutorial(Transform screen, PanelWiring wiring)
    {
        var group = PanelKit.Fill(screen, "Tutorial");
        var tutorial = group.SceneObject.AddComponent<RunnerTutorialPanel>();
        tutorial.DragToMove = PanelPieces.DragHint(group.Transform, 1180f, 1100f, new Color(1f, 1f, 1f, 0.6f), Color.White, Color.White, "DRAG TO MOVE", 60f);
        tutorial.TapToStart = PanelPieces.TapHint(group.Transform, new Vector2(0f, 1180f), Color.White, "TAP TO START", 72f);
        PanelKit.Label(group.Transform, "Play Prompt", "TAP TO PLAY", 84f, Yellow, PanelKit.Bottom, new Vector2(0f, 1300f), new Vector2(900f, 120f));
        tutorial.On_MainMenuStart.AddPersistentListener(wiring.Buttons.PlayButton);
        return tutorial;
    }

    private static SceneObject ShopButton(Transform screen, Action open)
    {
        var button = PanelKit.Button(screen, "Shop Button", PanelKit.TopLeft, new Vector2(40f, -210f), new Vector2(160f, 180f), Orange, 44f, open);
        PanelKit.Icon(button.Transform, "Icon", SpriteNames.Shop, PanelKit.Top, new Vector2(0f, -18f), 96f, Color.White);
        PanelKit.Label(button.Transform, "Caption", "SHOP", 40f, Color.White, PanelKit.Bottom, new Vector2(0f, 10f), new Vector2(160f, 54f));
        return button.SceneObject;
    }
}
