/*
 * Builds three panels for a running or halted level, each on its own root with its own marker
 * component. The two halting panels put down a blocking shade, then the top bar, then a band, so
 * bar and band stay bright and pressable above it. The wiring's targets link them: RESTART on the
 * pause band asks for the question, and the question's button restarts the level.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Race.RaceLook;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race screens of a level in play: the top bar, the pause band and the restart question.</summary>
internal static class RacePlayScreens
{
    public static void GamePlay(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RaceGamePlay>();
        // The button goes on the bar that TopBar returns, at its free left end: it spans x 30 to
        // 134, while the level chip starts at 360.
        BarButton(TopBar(screen, wiring), "Pause Button", SpriteNames.Pause, wiring.Buttons.PauseButton);
    }

    public static void Pause(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RacePauseMenu>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopBar(screen, wiring);
        var band = Band(screen, Vector2.Zero, 820f, Cyan);
        Title(band, "PAUSED", -60f, 100f, Cyan);
        // The three buttons span 140 to 0, -45 to -175 and -215 to -345 around the band's middle,
        // so a taller one eats into gaps of 45 and 40.
        Framed(band, "Resume Button", PanelKit.Center, new Vector2(0f, 70f), new Vector2(720f, 140f), Cyan, "RESUME", filled: true, wiring.Buttons.ResumeButton);
        // Unfilled, so Framed lays a dark 708 by 118 face over the neon box and leaves a 6-unit
        // edge.
        Framed(band, "Restart Button", PanelKit.Center, new Vector2(0f, -110f), new Vector2(720f, 130f), Magenta, "RESTART", filled: false, wiring.Buttons.RetryButton);
        Framed(band, "Home Button", PanelKit.Center, new Vector2(0f, -280f), new Vector2(720f, 130f), Cyan, "HOME", filled: false, wiring.Buttons.HomeButton);
    }

    public static void Retry(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RaceRetryPanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopBar(screen, wiring);
        var band = Band(screen, Vector2.Zero, 700f, Magenta);
        Title(band, "RESTART RUN?", -60f, 90f, Magenta);
        PanelKit.Label(band, "Note", "The level starts again from the line.", 44f, Color.White, PanelKit.Top, new Vector2(0f, -200f), new Vector2(900f, 70f));
        // The click target is null because the RetryButton component takes over the button and
        // raises OnAfterClickedEvent, which leads to the restart. Wiring the restart here too
        // would bypass it.
        var restart = Framed(band, "Restart Button", PanelKit.Center, new Vector2(0f, -40f), new Vector2(720f, 140f), Magenta, "RESTART", filled: true, null);
        var retry = restart.SceneObject.AddComponent<RetryButton>();
        retry.retryButton = restart;
        retry.OnAfterClickedEvent.AddPersistentListener(wiring.Buttons.RestartLevelButton);
        // BACK shares its target with RESUME on the pause band.
        Framed(band, "Cancel Button", PanelKit.Center, new Vector2(0f, -220f), new Vector2(720f, 130f), Cyan, "BACK", filled: false, wiring.Buttons.ResumeButton);
    }
}
