/*
 * Builds the two result screens and connects the parts that have to find each other at run time.
 * Completed stacks a header, the unlock bar and the claim screen, then gives the panel and the
 * bar's fill their references to these. The fill holds both the claim screen and the gun pop-up,
 * so it must be built before those two fields can be set. Failed is a single layer with one
 * button.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner result screens: the level won, with its earnings, the unlock bar, the gun offer and the claim screen, and the level lost.</summary>
internal static class RunnerResultScreens
{
    public static void Completed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<LevelCompletedPanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopChips(screen, wiring);
        // Trophy, title and earnings share one parent so the panel can handle them through a
        // single reference.
        var header = PanelKit.Fill(screen, "Header").Transform;
        PanelKit.Icon(header, "Trophy", SpriteNames.Trophy, PanelKit.Top, new Vector2(0f, -150f), 180f, Yellow);
        PanelKit.Label(header, "Title", "LEVEL COMPLETED!", 88f, Color.White, PanelKit.Top, new Vector2(0f, -340f), new Vector2(1000f, 110f));
        PanelPieces.EarningsLine(header, PanelKit.Top, new Vector2(0f, -460f), new Vector2(500f, 120f), Cream, Brown, 60f, 66f);
        panel._continue = header.SceneObject;
        // Starts 25 below the earnings line, which ends at -580, and ends at -795, 25 above the
        // claim area at -820. Changing one height means moving what lies below it.
        var unlock = PanelKit.Place(screen, "Unlock Progress", PanelKit.Top, new Vector2(0f, -605f), new Vector2(900f, 190f));
        panel._endInc = unlock.SceneObject;
        var fill = RunnerUnlockBar.Build(unlock.Transform);
        // The next-level target is passed as the claim screen's after-click listener, so this
        // screen needs no continue button of its own.
        panel._claim = RunnerClaimScreen.Build(screen, wiring.Buttons.NextLevelButton).SceneObject;
        fill.claim = panel._claim;
        // Last, so the offer covers the claim screen that comes half a second after it.
        fill.claimedPanel = RunnerGunPopup.Build(screen);
    }

    public static void Failed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<LevelFailedPanel>();
        PanelKit.Cover(screen, "Backdrop", PanelKit.Hex("#2A0A0A").WithAlpha(0.62f), blocks: true);
        TopChips(screen, wiring);
        PanelKit.Icon(screen, "Skull", SpriteNames.Skull, PanelKit.Top, new Vector2(0f, -330f), 280f, Color.White);
        PanelKit.Label(screen, "Title", "LEVEL FAILED", 110f, Color.White, PanelKit.Top, new Vector2(0f, -660f), new Vector2(1000f, 150f));
        PanelKit.Label(screen, "Note", "The crowd is gone. Give it another run!", 46f, Cream, PanelKit.Top, new Vector2(0f, -820f), new Vector2(1000f, 80f));
        // The press goes to the panel first; the shell's restart target is attached to the panel's
        // event below, not to the pill.
        Pill(screen, "Try Again Button", PanelKit.Bottom, new Vector2(0f, 420f), new Vector2(640f, 170f), Orange, Color.White, "TRY AGAIN", SpriteNames.Restart, panel.RestartLevel);
        panel.OnAfterClickedEvent.AddPersistentListener(wiring.Buttons.RestartLevelButton);
    }
}
