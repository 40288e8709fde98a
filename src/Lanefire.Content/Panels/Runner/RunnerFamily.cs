using Lanefire.Engine;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner family's panel templates in the order the UI manager creates them.</summary>
public static class RunnerFamily
{
    /// <summary>The templates, wired to the shell's button targets.</summary>
    public static List<Template?> Templates(PanelWiring wiring) =>
    [
        new Template("Runner Main Menu", root => RunnerMainMenu.Build(root, wiring)),
        new Template("Runner Game Play", root => RunnerPlayScreens.GamePlay(root, wiring)),
        new Template("Runner Pause", root => RunnerPlayScreens.Pause(root, wiring)),
        new Template("Runner Retry", root => RunnerPlayScreens.Retry(root, wiring)),
        new Template("Runner Level Completed", root => RunnerResultScreens.Completed(root, wiring)),
        new Template("Runner Level Failed", root => RunnerResultScreens.Failed(root, wiring)),
        new Template("Runner Admin", root => RunnerAdmin.Build(root)),
    ];
}
