using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner result screens: the level won, with its earnings and the areas the unlocks and the claim fill later, and the level lost.</summary>
internal static class RunnerResultScreens
{
    public static void Completed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        var panel = root.AddComponent<LevelCompletedPanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopChips(screen, wiring);
        PanelKit.Icon(screen, "Trophy", SpriteNames.Trophy, PanelKit.Top, new Vector2(0f, -260f), 300f, Yellow);
        PanelKit.Label(screen, "Title", "LEVEL\nCOMPLETED!", 110f, Color.White, PanelKit.Top, new Vector2(0f, -590f), new Vector2(1000f, 280f));
        PanelPieces.EarningsLine(screen, PanelKit.Center, new Vector2(0f, 40f), new Vector2(560f, 150f), Cream, Brown, 75f, 76f);
        panel._endInc = PanelKit.Place(screen, "Unlock Progress", PanelKit.Center, new Vector2(0f, -220f), new Vector2(900f, 300f)).SceneObject;
        panel._claim = PanelKit.Place(screen, "Claim", PanelKit.Center, new Vector2(0f, -200f), new Vector2(1000f, 760f)).SceneObject;
        var next = PanelKit.Place(screen, "Continue", PanelKit.Bottom, new Vector2(0f, 250f), new Vector2(700f, 200f));
        Pill(next.Transform, "Continue Button", PanelKit.Center, Vector2.Zero, new Vector2(640f, 170f), Orange, Color.White, "CONTINUE", SpriteNames.Play, wiring.Buttons.NextLevelButton);
        panel._continue = next.SceneObject;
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
        Pill(screen, "Try Again Button", PanelKit.Bottom, new Vector2(0f, 420f), new Vector2(640f, 170f), Orange, Color.White, "TRY AGAIN", SpriteNames.Restart, panel.RestartLevel);
        panel.OnAfterClickedEvent.AddPersistentListener(wiring.Buttons.RestartLevelButton);
    }
}
