using Lanefire.Engine;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual family's panel templates in the order the UI manager creates them.</summary>
public static class CasualFamily
{
    /// <summary>The templates, wired to the shell's button targets.</summary>
    public static List<Template?> Templates(PanelWiring wiring) =>
    [
        new Template("Casual Main Menu", root => CasualMenuScreen.Build(root, wiring)),
        new Template("Casual Game Play", root => CasualPlayScreens.GamePlay(root, wiring)),
        new Template("Casual Pause", root => CasualPlayScreens.Pause(root, wiring)),
        new Template("Casual Retry", root => CasualPlayScreens.Retry(root, wiring)),
        new Template("Casual Level Completed", root => CasualResultScreens.Completed(root, wiring)),
        new Template("Casual Level Failed", root => CasualResultScreens.Failed(root, wiring)),
    ];
}
