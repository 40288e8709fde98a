/*
 * Assembles the level, money, win, fail and reset keys and binds each one to a method of the
 * AdminPanel added to the same root. Unlike the other Runner templates it takes no PanelWiring, so
 * its presses go to that component and not to the shell's button targets. The panel has to exist
 * before the keys, because they take its methods as handlers. Reset takes two presses: the first
 * key calls ResetProgress, and a separate cover holds the key bound to ConfirmReset.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The tester's panel: a plain dark card over everything, on the main menu's layer so its presses never
/// start play. It is built plainly on purpose: players do not see it.
/// </summary>
internal static class RunnerAdmin
{
    private static readonly Color CardColor = PanelKit.Hex("#1E1E24").WithAlpha(0.97f);
    private static readonly Color Plain = PanelKit.Hex("#3A3A46");
    private static readonly Color Go = PanelKit.Hex("#2E9E4F");
    private static readonly Color Danger = PanelKit.Hex("#C0392B");
    private static readonly Color Quiet = PanelKit.Hex("#A8A8B8");

    public static void Build(SceneObject root)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<AdminPanel>();
        PanelKit.Cover(screen, "Backdrop", new Color(0f, 0f, 0f, 0.35f), blocks: true);
        // Positions inside the card run down from its top edge as negative y, and its 860 units of
        // width give x a range of -430 to 430.
        var card = PanelKit.Box(screen, "Card", PanelKit.Center, Vector2.Zero, new Vector2(860f, 1120f), CardColor, 24f, blocks: true).Transform;
        PanelKit.Label(card, "Title", "ADMIN", 64f, Color.White, PanelKit.Top, new Vector2(0f, -40f), new Vector2(500f, 90f));
        Key(card, "Close Admin Button", "X", PanelKit.TopRight, new Vector2(-24f, -24f), new Vector2(100f), Plain, panel.HidePanel);

        Heading(card, "JUMP TO LEVEL", -170f);
        Key(card, "Level Down Button", "-", PanelKit.Top, new Vector2(-330f, -240f), new Vector2(120f, 110f), Plain, panel.LevelDown);
        // The panel keeps this label; "LEVEL 1" is just the text it starts with.
        panel._levelText = PanelKit.Label(card, "Picked Level", "LEVEL 1", 56f, Color.White, PanelKit.Top, new Vector2(-100f, -240f), new Vector2(320f, 110f));
        Key(card, "Level Up Button", "+", PanelKit.Top, new Vector2(130f, -240f), new Vector2(120f, 110f), Plain, panel.LevelUp);
        Key(card, "Go Button", "GO", PanelKit.Top, new Vector2(310f, -240f), new Vector2(160f, 110f), Go, panel.GoToLevel);

        Heading(card, "MONEY", -410f);
        // Two keys 330 wide at -175 and 175 end at -10 and 10, which leaves a gap of 20 between
        // them. The win and fail pair and the confirm pair use the same numbers.
        Key(card, "Add 100 Button", "+100", PanelKit.Top, new Vector2(-175f, -480f), new Vector2(330f, 110f), Plain, panel.AddMoney100);
        Key(card, "Add 1000 Button", "+1000", PanelKit.Top, new Vector2(175f, -480f), new Vector2(330f, 110f), Plain, panel.AddMoney1000);

        Heading(card, "LEVEL IN PLAY", -650f);
        // The win and fail keys are handed over as a list so the panel can treat them as one
        // group. A new key that makes sense only during a level belongs in the list too.
        panel._playControls.Add(Key(card, "Win Button", "WIN", PanelKit.Top, new Vector2(-175f, -720f), new Vector2(330f, 110f), Go, panel.WinLevel));
        panel._playControls.Add(Key(card, "Fail Button", "FAIL", PanelKit.Top, new Vector2(175f, -720f), new Vector2(330f, 110f), Danger, panel.FailLevel));

        Key(card, "Reset Button", "RESET PROGRESS", PanelKit.Top, new Vector2(0f, -920f), new Vector2(700f, 110f), Danger, panel.ResetProgress);
        // Built after all the other keys, so that the question covers them when it is shown.
        panel._resetConfirm = Confirm(card, panel);
        // Runs once the tree is complete, as in the main menu's builder; add new controls above
        // this line.
        PanelKit.SetLayer(root, PanelKit.MenuLayer);
    }

    /// <summary>
    /// Returns the cover's scene object, not the cover, because the panel shows and hides the
    /// question by switching that object.
    /// </summary>
    private static SceneObject Confirm(Transform card, AdminPanel panel)
    {
        // The card's own colour is slightly see-through at 0.97; full alpha keeps the keys
        // underneath from showing through the question.
        var cover = PanelKit.Cover(card, "Reset Confirm", CardColor.WithAlpha(1f), blocks: true);
        PanelKit.Label(cover.Transform, "Question", "RESET ALL PROGRESS?\nLevel, money, upgrades and guns\ngo back to a new player's.", 50f, Color.White, PanelKit.Center, new Vector2(0f, 160f), new Vector2(800f, 260f));
        Key(cover.Transform, "Confirm Reset Button", "YES, RESET", PanelKit.Center, new Vector2(-175f, -120f), new Vector2(330f, 120f), Danger, panel.ConfirmReset);
        Key(cover.Transform, "Cancel Reset Button", "NO", PanelKit.Center, new Vector2(175f, -120f), new Vector2(330f, 120f), Plain, panel.CancelReset);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>
    /// The text doubles as the object's name, so two equal headings would share a name. A row of
    /// keys starts 70 below its heading, for example -170 and -240.
    /// </summary>
    private static void Heading(Transform card, string text, float y)
        => PanelKit.Label(card, text, text, 40f, Quiet, PanelKit.Top, new Vector2(0f, y), new Vector2(760f, 60f));

    private static Button Key(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, size, color, 14f, onClick);
        // Letters take 45% of the key's height up to 48: the 100-high close key gets 45, while a
        // 110-high key would get 49.5 and is held at 48.
        PanelKit.Caption(button.Transform, caption, Math.Min(48f, size.Y * 0.45f), Color.White);
        return button;
    }
}
