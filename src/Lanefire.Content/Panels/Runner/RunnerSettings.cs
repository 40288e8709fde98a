/*
 * Builds the settings menu as a hidden full-screen group and returns its SettingsPanel, which
 * receives the on and off pictures and the switch's knob. Presses on the toggles go to the shell's
 * targets in the wiring, while the two ways of closing both call the handler passed in by the main
 * menu. No setting is read here: the pictures are made in pairs and the knob starts in the middle,
 * so the panel has to bring them into line with the current state.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner settings menu: a card with the sound and music buttons and the vibration switch; a press beside the card closes it.</summary>
internal static class RunnerSettings
{
    /// <summary>
    /// Fits the 92-high track with 8 to spare above and below. At 70 from the middle the knob's
    /// edge reaches 108, just inside the track's half width of 110.
    /// </summary>
    private const float KnobSize = 76f;

    public static SettingsPanel Build(Transform screen, PanelWiring wiring, Action close)
    {
        var group = PanelKit.Fill(screen, "Settings");
        var settings = group.SceneObject.AddComponent<SettingsPanel>();
        // An invisible button the size of the canvas, made before the card so that the card lies
        // over it. The card blocks presses, so only those beside it reach this button.
        PanelKit.Button(group.Transform, "Outside", PanelKit.Center, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear, 0f, close);
        var card = Card(group.Transform, new Vector2(0f, 60f), new Vector2(780f, 820f)).Transform;
        PanelKit.Label(card, "Title", "SETTINGS", 76f, Brown, PanelKit.Top, new Vector2(0f, -50f), new Vector2(600f, 110f));
        Round(card, "Close Settings Button", PanelKit.TopRight, new Vector2(-28f, -28f), 110f, Orange, SpriteNames.Close, Color.White, close);

        var sound = Row(card, "Sound", "SOUND", -240f, wiring.Buttons.SoundToggle);
        // Both icons lie on the same spot and are both left active; the panel needs the two
        // objects to show one at a time.
        settings.AudioImageOn = PanelKit.Icon(sound, "On", SpriteNames.SoundOn, PanelKit.Center, Vector2.Zero, 88f, Brown).SceneObject;
        settings.AudioImageOff = PanelKit.Icon(sound, "Off", SpriteNames.SoundOff, PanelKit.Center, Vector2.Zero, 88f, Grey).SceneObject;
        var music = Row(card, "Music", "MUSIC", -420f, wiring.Buttons.MusicToggle);
        settings.MusicImageOn = PanelKit.Icon(music, "On", SpriteNames.MusicOn, PanelKit.Center, Vector2.Zero, 88f, Brown).SceneObject;
        settings.MusicImageOff = PanelKit.Icon(music, "Off", SpriteNames.MusicOff, PanelKit.Center, Vector2.Zero, 88f, Grey).SceneObject;
        Haptics(card, settings, wiring);

        // Done last, once the panel has its references; the main menu keeps this same object as
        // its settings options.
        group.SceneObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Makes one label and round button, and returns the button's transform so the caller can put
    /// the icons on it. The y is the button's top edge: at -240 the button runs to -380 and the
    /// 110-high label from -255 to -365, centred beside it.
    /// </summary>
    private static Transform Row(Transform card, string name, string words, float y, Action toggle)
    {
        PanelKit.Label(card, name + " Label", words, 60f, Brown, PanelKit.TopLeft, new Vector2(70f, y - 15f), new Vector2(420f, 110f), Lanefire.Engine.Ui.TextAlignment.Left);
        var button = PanelKit.Button(card, name + " Button", PanelKit.TopRight, new Vector2(-80f, y), new Vector2(140f), Yellow, 70f, toggle);
        return button.Transform;
    }

    private static void Haptics(Transform card, SettingsPanel settings, PanelWiring wiring)
    {
        const float y = -620f;
        PanelKit.Label(card, "Vibration Label", "VIBRATION", 60f, Brown, PanelKit.TopLeft, new Vector2(70f, y - 10f), new Vector2(420f, 110f), Lanefire.Engine.Ui.TextAlignment.Left);
        // The button itself is clear, because the green and grey boxes inside it paint the track.
        // They repeat its size and its corner radius of 46, half the height, so all three must
        // change together.
        var track = PanelKit.Button(card, "Vibration Button", PanelKit.TopRight, new Vector2(-70f, y), new Vector2(220f, 92f), Color.Clear, 46f, wiring.Buttons.HapticToggle).Transform;
        settings.HapticImageOn = PanelKit.Box(track, "On", PanelKit.Center, Vector2.Zero, new Vector2(220f, 92f), Green, 46f).SceneObject;
        settings.HapticImageOff = PanelKit.Box(track, "Off", PanelKit.Center, Vector2.Zero, new Vector2(220f, 92f), Grey, 46f).SceneObject;
        // The knob moves by its local x, ±70 from the middle: it sits on a rail whose origin is the track's centre,
        // since the track itself is placed by its top-right corner.
        var rail = PanelKit.Place(track, "Knob Rail", PanelKit.Center, Vector2.Zero, Vector2.Zero);
        // Made after both boxes so that it draws on top of them.
        var knob = PanelKit.Box(rail.Transform, "Knob", PanelKit.Center, Vector2.Zero, new Vector2(KnobSize), Color.White, KnobSize * 0.5f);
        knob.Sprite = SpriteNames.Circle;
        settings.ToggleBall = knob.Transform;
    }
}
