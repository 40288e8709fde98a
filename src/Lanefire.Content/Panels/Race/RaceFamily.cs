using Lanefire.Engine;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race family's panel templates in the order the UI manager creates them.</summary>
public static class RaceFamily
{
    /// <summary>The templates, wired to the shell's button targets.</summary>
    public static List<Template?> Templates(PanelWiring wiring) =>
    [
        new Template("Race Main Menu", root => RaceMenuScreen.Build(root, wiring)),
        new Template("Race Game Play", root => RacePlayScreens.GamePlay(root, wiring)),
        new Template("Race Pause", root => RacePlayScreens.Pause(root, wiring)),
        new Template("Race Retry", root => RacePlayScreens.Retry(root, wiring)),
        new Template("Race Level Completed", root => RaceResultScreens.Completed(root, wiring)),
        new Template("Race Level Failed", root => RaceResultScreens.Failed(root, wiring)),
    ];
}
