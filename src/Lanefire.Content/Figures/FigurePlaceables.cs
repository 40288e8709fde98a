using Lanefire.Content.Levels;
using Lanefire.Engine;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Figures;

/// <summary>The figure templates that level files can place: the neutral figure and the spiked block.</summary>
public static class FigurePlaceables
{
    private static readonly PlaceableSetting AttackSetting = PlaceableSetting.Choice("attacks", [nameof(PlayerType.Player), nameof(PlayerType.Enemy)]);

    /// <summary>Every placeable figure template.</summary>
    public static IEnumerable<Placeable> All() =>
    [
        new("NotrMember", [], static (root, _) => FigureTemplates.BuildNotrMember(root)),
        new("SpikeBlock", [AttackSetting], SpikeBlock),
    ];

    private static void SpikeBlock(SceneObject root, PlacementSettings settings)
    {
        var side = settings.Text("attacks", nameof(PlayerType.Player)) == nameof(PlayerType.Enemy) ? PlayerType.Enemy : PlayerType.Player;
        FigureTemplates.BuildSpikeBlock(root, side);
    }
}
