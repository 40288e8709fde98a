/*
 * Fills a bare root with the main menu and connects its controls to the shared button targets in
 * the wiring. Build hands the finished tutorial and settings panels to the CasualMainMenu
 * component. Its order matters: later siblings lie over earlier ones, and the settings panel must
 * exist before the bubble that opens it. Play has two routes to the same target, the pill and the
 * tutorial's start event.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Casual.CasualLook;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual main menu: level and money centred on top, a settings bubble, the hint and a big play pill; the settings open as a card.</summary>
internal static class CasualMenuScreen
{
    public static void Build(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<CasualMainMenu>();
        // The tutorial goes in first, so the controls made after it lie on top of the hints.
        panel.tutorialPanel = Tutorial(screen, wiring);
        Pill(screen, "Play Button", PanelKit.Bottom, new Vector2(0f, 380f), new Vector2(560f, 160f), Mint, "Play", wiring.Buttons.PlayButton);
        TopStack(screen, wiring);
        panel.settingsPanel = Settings(screen, wiring);
        // The click is bound to this very panel object, so the bubble can only be made once
        // settingsPanel is set.
        Bubble(screen, "Settings Button", PanelKit.TopRight, new Vector2(-40f, -40f), 116f, Butter, SpriteNames.Gear, panel.settingsPanel.ShowPanel);
        // The open settings card and its shade go over the bubble that opened them.
        panel.settingsPanel.Transform.SetAsLastSibling();
        // SetLayer walks the children present when it is called, so it has to follow the last one
        // added. It also replaces the UI layer that PanelKit.Screen gave the root.
        PanelKit.SetLayer(root, PanelKit.MenuLayer);
    }

    private static CasualTutorialPanel Tutorial(Transform screen, PanelWiring wiring)
    {
        var group = PanelKit.Fill(screen, "Tutorial");
        var tutorial = group.SceneObject.AddComponent<CasualTutorialPanel>();
        tutorial.DragToMove = PanelPieces.DragHint(group.Transform, 1180f, 1100f, Color.White.WithAlpha(0.7f), Color.White, Color.White, "Drag to move", 62f);
        // Shares height 1180 with the drag words; they do not collide because both hints are built
        // hidden and one is picked.
        tutorial.TapToStart = PanelPieces.TapHint(group.Transform, new Vector2(0f, 1180f), Color.White, "Tap to start", 70f);
        tutorial.On_MainMenuStart.AddPersistentListener(wiring.Buttons.PlayButton);
        return tutorial;
    }

    private static CasualSettingsPanel Settings(Transform screen, PanelWiring wiring)
    {
        var group = PanelKit.Fill(screen, "Settings");
        var settings = group.SceneObject.AddComponent<CasualSettingsPanel>();
        // The shade is itself a button: it catches presses meant for the menu beneath and closes
        // the settings. It comes before the card, so the card's own controls lie over it.
        PanelKit.Button(group.Transform, "Outside", PanelKit.Center, Vector2.Zero, new Vector2(1080f, 1920f), Dim, 0f, settings.HidePanel);
        var card = Card(group.Transform, new Vector2(0f, 80f), new Vector2(800f, 700f));
        Words(card, "Title", "Settings", -60f, 70f);
        var sound = Toggle(card, "Sound", "Sound", -250f, Pink, wiring.Buttons.SoundToggle);
        // The on and off pictures share one spot and go to the settings component as separate
        // objects. Icons let pointer casts through, so a press on either still reaches the toggle
        // button.
        settings.AudioImageOn = PanelKit.Icon(sound, "On", SpriteNames.SoundOn, PanelKit.Center, Vector2.Zero, 96f, Plum).SceneObject;
        settings.AudioImageOff = PanelKit.Icon(sound, "Off", SpriteNames.SoundOff, PanelKit.Center, Vector2.Zero, 96f, Plum.WithAlpha(0.45f)).SceneObject;
        var music = Toggle(card, "Music", "Music", 0f, Sky, wiring.Buttons.MusicToggle);
        settings.MusicImageOn = PanelKit.Icon(music, "On", SpriteNames.MusicOn, PanelKit.Center, Vector2.Zero, 96f, Plum).SceneObject;
        settings.MusicImageOff = PanelKit.Icon(music, "Off", SpriteNames.MusicOff, PanelKit.Center, Vector2.Zero, 96f, Plum.WithAlpha(0.45f)).SceneObject;
        var haptic = Toggle(card, "Vibration", "Vibration", 250f, Lavender, wiring.Buttons.HapticToggle);
        settings.HapticImageOn = PanelKit.Icon(haptic, "On", SpriteNames.VibrationOn, PanelKit.Center, Vector2.Zero, 96f, Plum).SceneObject;
        settings.HapticImageOff = PanelKit.Icon(haptic, "Off", SpriteNames.VibrationOff, PanelKit.Center, Vector2.Zero, 96f, Plum.WithAlpha(0.45f)).SceneObject;
        Pill(card, "Close Settings Button", PanelKit.Bottom, new Vector2(0f, 60f), new Vector2(380f, 120f), Mint, "Done", settings.HidePanel);
        // Left active, the shade would lie over the menu and take its presses from the start.
        group.SceneObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Returns the button, not the card, so the caller's icons centre on the disc (radius 90 on a
    /// 180 square). The label hangs on the card instead: the disc spans y -60 to 120 and the words
    /// -140 to -80, outside the pressable area.
    /// </summary>
    private static Transform Toggle(Transform card, string name, string words, float x, Color fill, Action toggle)
    {
        var button = PanelKit.Button(card, name + " Button", PanelKit.Center, new Vector2(x, 30f), new Vector2(180f), fill, 90f, toggle);
        PanelKit.Label(card, name + " Label", words, 42f, Plum, PanelKit.Center, new Vector2(x, -110f), new Vector2(240f, 60f));
        return button.Transform;
    }
}
