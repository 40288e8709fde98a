using Lanefire.Engine;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual family's panel templates in the order the UI manager creates them.</summary>
public static class CasualFamily
{
    /// <summary>The templates, wired to the shell's button targets.</summary>
    public static List<Template?> Templates(PanelWiring wiring) => [];
}
