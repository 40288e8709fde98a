/*
 * Builds three screens for a level in play, each on its own root with its own panel component and
 * the shared level and money chips. Pause and Retry add a blocking backdrop under a centred card,
 * while GamePlay leaves the lane uncovered. Pause does not restart the level itself: its restart
 * pill calls the shell's RetryButton target, and the pill on the Retry screen leads to
 * RestartLevelButton.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner screens of a level in play: the game-play bar, the pause card and the restart question.</summary>
internal static class RunnerPlayScreens
{
    public static void GamePlay(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        // No backdrop here, unlike the other two screens, since the level has to stay visible and
        // playable.
        root.AddComponent<GamePlayPanel>();
        Round(screen, "Pause Button", PanelKit.TopLeft, new Vector2(40f, -40f), 130f, Yellow, SpriteNames.Pause, Brown, wiring.Buttons.PauseButton);
        TopChips(screen, wiring);
    }

    public static void Pause(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<PausePanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopChips(screen, wiring);
        var card = Card(screen, Vector2.Zero, new Vector2(780f, 900f)).Transform;
        PanelKit.Label(card, "Title", "PAUSED", 96f, Brown, PanelKit.Top, new Vector2(0f, -70f), new Vector2(700f, 140f));
        // Positions are measured from the card's centre. This pill spans 10 to 170, the next -170
        // to -30 and the last -350 to -210, so the gaps are 40 each.
        Pill(card, "Resume Button", PanelKit.Center, new Vector2(0f, 90f), new Vector2(580f, 160f), Orange, Color.White, "RESUME", SpriteNames.Play, wiring.Buttons.ResumeButton);
        Pill(card, "Restart Button", PanelKit.Center, new Vector2(0f, -100f), new Vector2(580f, 140f), Yellow, Brown, "RESTART", SpriteNames.Restart, wiring.Buttons.RetryButton);
        Pill(card, "Home Button", PanelKit.Center, new Vector2(0f, -280f), new Vector2(580f, 140f), Yellow, Brown, "HOME", SpriteNames.Home, wiring.Buttons.HomeButton);
    }

    public static void Retry(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RetryPanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopChips(screen, wiring);
        var card = Card(screen, Vector2.Zero, new Vector2(780f, 820f)).Transform;
        PanelKit.Label(card, "Title", "RESTART\nLEVEL?", 86f, Brown, PanelKit.Top, new Vector2(0f, -60f), new Vector2(700f, 230f));
        PanelKit.Label(card, "Note", "Your run starts over.", 46f, Brown.WithAlpha(0.75f), PanelKit.Top, new Vector2(0f, -300f), new Vector2(700f, 70f));
        // Gets no handler of its own: the RetryButton component added below takes the button, and
        // the shell's restart target listens to that component's event instead.
        var restart = Pill(card, "Restart Button", PanelKit.Center, new Vector2(0f, -90f), new Vector2(580f, 160f), Orange, Color.White, "RESTART", SpriteNames.Restart, null);
        var retry = restart.SceneObject.AddComponent<RetryButton>();
        retry.retryButton = restart;
        retry.OnAfterClickedEvent.AddPersistentListener(wiring.Buttons.RestartLevelButton);
        // Shares its target with the pause card's resume pill. With no icon, Pill leaves the
        // caption across the full width instead of moving its left edge in by half the height.
        Pill(card, "Cancel Button", PanelKit.Center, new Vector2(0f, -280f), new Vector2(580f, 140f), Yellow, Brown, "CANCEL", null, wiring.Buttons.ResumeButton);
    }
}
