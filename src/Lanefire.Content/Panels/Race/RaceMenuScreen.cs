/*
 * Fills a bare root with the main menu and connects it to the shared button targets in the wiring.
 * Build makes the hints, the start button, the bar and the settings in that order, so the settings
 * cover the rest when open. The settings key is made last but hangs on the bar, so it stays
 * beneath them without any reordering. The tutorial's start event and the START button lead to the
 * same target.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Race.RaceLook;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race main menu: the top bar with the settings key, the steering hint and the start button; the settings drop down under the bar.</summary>
internal static class RaceMenuScreen
{
    public static void Build(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<RaceMainMenu>();
        panel.tutorialPanel = Tutorial(screen, wiring);
        Framed(screen, "Play Button", PanelKit.Bottom, new Vector2(0f, 380f), new Vector2(640f, 150f), Cyan, "START", filled: true, wiring.Buttons.PlayButton);
        var bar = TopBar(screen, wiring);
        panel.settingsPanel = Settings(screen, wiring);
        // Needs settingsPanel to be set already, since the click is bound to that object's
        // ShowPanel.
        BarButton(bar, "Settings Button", SpriteNames.Gear, panel.settingsPanel.ShowPanel);
        // Has to stay last: the layer is given to the children that exist at this moment, and it
        // overrides the UI layer set by PanelKit.Screen.
        PanelKit.SetLayer(root, PanelKit.MenuLayer);
    }

    private static RaceTutorialPanel Tutorial(Transform screen, PanelWiring wiring)
    {
        var group = PanelKit.Fill(screen, "Tutorial");
        var tutorial = group.SceneObject.AddComponent<RaceTutorialPanel>();
        tutorial.DragToMove = PanelPieces.DragHint(group.Transform, 1180f, 1100f, Cyan.WithAlpha(0.7f), Color.White, Cyan, "DRAG TO STEER", 60f);
        // Sits at the same height as the drag words, so the two hints are meant to show one at a
        // time; both start hidden.
        tutorial.TapToStart = PanelPieces.TapHint(group.Transform, new Vector2(0f, 1180f), Cyan, "TAP TO START", 72f);
        tutorial.On_MainMenuStart.AddPersistentListener(wiring.Buttons.PlayButton);
        return tutorial;
    }

    private static RaceSettingsPanel Settings(Transform screen, PanelWiring wiring)
    {
        var group = PanelKit.Fill(screen, "Settings");
        var settings = group.SceneObject.AddComponent<RaceSettingsPanel>();
        // A press beside the band lands on this shade and closes the settings. The band blocks
        // pointer casts and lies over it, so a press between the toggles does not close them.
        PanelKit.Button(group.Transform, "Outside", PanelKit.Center, Vector2.Zero, new Vector2(1080f, 1920f), Dim, 0f, settings.HidePanel);
        // Centred 500 above the middle and 600 high, the band spans 200 to 800. On a canvas 1920
        // high that puts its top 160 below the screen's top, just clear of the bar and its
        // underline, which end at 156.
        var drop = Band(group.Transform, new Vector2(0f, 500f), 600f, Cyan);
        Title(drop, "SETTINGS", -50f, 64f, Cyan);
        var close = PanelKit.Button(drop, "Close Settings Button", PanelKit.TopRight, new Vector2(-30f, -36f), new Vector2(100f), Steel, 0f, settings.HidePanel);
        PanelKit.Icon(close.Transform, "Icon", SpriteNames.Close, PanelKit.Center, Vector2.Zero, 60f, Cyan);
        var sound = Toggle(drop, "Sound", "SOUND", -300f, wiring.Buttons.SoundToggle);
        // Both states sit on the same spot and differ in picture and colour. The offset of 20
        // lifts them clear of the caption: the icon spans y -35 to 75, the caption -116 to -56.
        settings.AudioImageOn = PanelKit.Icon(sound, "On", SpriteNames.SoundOn, PanelKit.Center, new Vector2(0f, 20f), 110f, Cyan).SceneObject;
        settings.AudioImageOff = PanelKit.Icon(sound, "Off", SpriteNames.SoundOff, PanelKit.Center, new Vector2(0f, 20f), 110f, Magenta).SceneObject;
        var music = Toggle(drop, "Music", "MUSIC", 0f, wiring.Buttons.MusicToggle);
        settings.MusicImageOn = PanelKit.Icon(music, "On", SpriteNames.MusicOn, PanelKit.Center, new Vector2(0f, 20f), 110f, Cyan).SceneObject;
        settings.MusicImageOff = PanelKit.Icon(music, "Off", SpriteNames.MusicOff, PanelKit.Center, new Vector2(0f, 20f), 110f, Magenta).SceneObject;
        var haptic = Toggle(drop, "Vibration", "VIBRATION", 300f, wiring.Buttons.HapticToggle);
        settings.HapticImageOn = PanelKit.Icon(haptic, "On", SpriteNames.VibrationOn, PanelKit.Center, new Vector2(0f, 20f), 110f, Cyan).SceneObject;
        settings.HapticImageOff = PanelKit.Icon(haptic, "Off", SpriteNames.VibrationOff, PanelKit.Center, new Vector2(0f, 20f), 110f, Magenta).SceneObject;
        // Hidden until opened; otherwise the shade would take the presses meant for the menu.
        group.SceneObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Edge and caption are children of the button and the whole 250 by 280 tile is pressable. With
    /// centres 300 apart, neighbouring tiles keep a gap of 50.
    /// </summary>
    private static Transform Toggle(Transform drop, string name, string words, float x, Action toggle)
    {
        var button = PanelKit.Button(drop, name + " Button", PanelKit.Center, new Vector2(x, -40f), new Vector2(250f, 280f), Steel, 0f, toggle);
        PanelKit.Box(button.Transform, "Edge", PanelKit.Bottom, Vector2.Zero, new Vector2(250f, 6f), Cyan);
        PanelKit.Label(button.Transform, "Caption", words, 42f, Color.White, PanelKit.Bottom, new Vector2(0f, 24f), new Vector2(250f, 60f));
        return button.Transform;
    }
}
