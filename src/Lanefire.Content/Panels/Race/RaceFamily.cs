using Lanefire.Engine;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race family's panel templates in the order the UI manager creates them.</summary>
public static class RaceFamily
{
    /// <summary>The templates, wired to the shell's button targets.</summary>
    public static List<Template?> Templates(PanelWiring wiring) => [];
}
