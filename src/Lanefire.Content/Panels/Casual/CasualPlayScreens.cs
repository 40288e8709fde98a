/*
 * Builds three panels for a running or halted level, each on its own root with its own marker
 * component. Sibling order sets the depth: in the two halting panels the shade comes first, then
 * the top stack, then the card. No state is kept here; the panels are linked through the wiring's
 * targets, where Restart on the pause card asks for the question and the question's own button
 * restarts.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using static Lanefire.Content.Panels.Casual.CasualLook;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual screens of a level in play: level and money on top with a pause bubble, the pause card and the restart question.</summary>
internal static class CasualPlayScreens
{
    /// <summary>
    /// Has no backdrop, unlike the other two, so no full-screen image takes the presses and drags
    /// of play.
    /// </summary>
    public static void GamePlay(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<CasualGamePlay>();
        TopStack(screen, wiring);
        Bubble(screen, "Pause Button", PanelKit.TopRight, new Vector2(-40f, -40f), 116f, Pink, SpriteNames.Pause, wiring.Buttons.PauseButton);
    }

    public static void Pause(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<CasualPausePanel>();
        // Blocks presses from reaching what lies behind. The top stack is added after it and so
        // stays undimmed.
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopStack(screen, wiring);
        var card = Card(screen, new Vector2(0f, -40f), new Vector2(760f, 880f));
        Words(card, "Title", "Paused", -70f, 92f);
        Pill(card, "Resume Button", PanelKit.Center, new Vector2(0f, 80f), new Vector2(540f, 150f), Mint, "Resume", wiring.Buttons.ResumeButton);
        // Goes to RetryButton, not RestartLevelButton, so this press does not restart the level
        // directly.
        Pill(card, "Restart Button", PanelKit.Center, new Vector2(0f, -100f), new Vector2(540f, 140f), Sky, "Restart", wiring.Buttons.RetryButton);
        Pill(card, "Home Button", PanelKit.Center, new Vector2(0f, -270f), new Vector2(540f, 140f), Pink, "Home", wiring.Buttons.HomeButton);
    }

    public static void Retry(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<CasualRetryPanel>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopStack(screen, wiring);
        var card = Card(screen, new Vector2(0f, -40f), new Vector2(760f, 760f));
        Words(card, "Title", "Start over?", -80f, 86f);
        Words(card, "Note", "The level begins again.", -220f, 46f);
        // Gets no click target of its own: the RetryButton component holds the button, and its
        // after-click event leads to the restart. A target here as well would be a second route
        // around that component.
        var restart = Pill(card, "Restart Button", PanelKit.Center, new Vector2(0f, -60f), new Vector2(540f, 150f), Pink, "Restart", null);
        var retry = restart.SceneObject.AddComponent<RetryButton>();
        retry.retryButton = restart;
        retry.OnAfterClickedEvent.AddPersistentListener(wiring.Buttons.RestartLevelButton);
        // Cancelling uses the same target as Resume on the pause card.
        Pill(card, "Cancel Button", PanelKit.Center, new Vector2(0f, -240f), new Vector2(540f, 140f), Mint, "Keep playing", wiring.Buttons.ResumeButton);
    }
}
