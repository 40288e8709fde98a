/*
 * Builds the level-won and level-lost screens of the Race skin on a root that the caller supplies.
 * Both methods take the same path: make the screen, add the component for that result, lay a
 * blocking backdrop, then put the top bar and a coloured band over it. The band is the parent of
 * the title, note and button, so moving it moves them together. The buttons call the shell's
 * targets from the wiring directly.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using static Lanefire.Content.Panels.Race.RaceLook;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race result screens: a lime band for the level won, a magenta one for the level lost.</summary>
internal static class RaceResultScreens
{
    public static void Completed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RaceLevelCompleted>();
        // Laid before the bar and the band so that they draw over it.
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopBar(screen, wiring);
        var band = Band(screen, new Vector2(0f, 60f), 760f, Lime);
        Title(band, "FINISH!", -60f, 130f, Lime);
        PanelKit.Label(band, "Note", "LEVEL COMPLETE", 52f, Color.White, PanelKit.Top, new Vector2(0f, -260f), new Vector2(900f, 80f));
        // Only the won screen has this line; Failed goes from its note straight to the button.
        PanelPieces.EarningsLine(band, PanelKit.Center, new Vector2(0f, -40f), new Vector2(520f, 130f), Steel, Color.White, 0f, 68f);
        Framed(band, "Continue Button", PanelKit.Bottom, new Vector2(0f, 60f), new Vector2(720f, 150f), Lime, "NEXT", filled: true, wiring.Buttons.NextLevelButton);
    }

    public static void Failed(SceneObject root, PanelWiring wiring)
    {
        var screen = PanelKit.Screen(root).Transform;
        root.AddComponent<RaceLevelFailed>();
        PanelKit.Cover(screen, "Backdrop", Dim, blocks: true);
        TopBar(screen, wiring);
        var band = Band(screen, new Vector2(0f, 60f), 640f, Magenta);
        Title(band, "LEVEL FAILED", -60f, 110f, Magenta);
        PanelKit.Label(band, "Note", "Crowd lost before the finish.", 48f, Color.White, PanelKit.Top, new Vector2(0f, -230f), new Vector2(900f, 80f));
        Framed(band, "Try Again Button", PanelKit.Bottom, new Vector2(0f, 70f), new Vector2(720f, 150f), Magenta, "RETRY", filled: true, wiring.Buttons.RestartLevelButton);
    }
}
