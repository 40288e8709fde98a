/*
 * Builds simple decoration from primitive meshes and offers each prop as a template that levels
 * place by name. The catalogue takes the templates from All, and a template's builder later fills
 * a placed root, reading its settings or falling back to defaults. Heights are measured up from
 * the root's origin.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>Decoration beside the lane: crates, barrels, trees and flags.</summary>
public static class Props
{
    private static readonly PlaceableSetting ColorSetting = new("color", SettingKind.Color);
    /// <summary>
    /// Shared by Crate and Barrel; both bounds are inclusive, and an omitted size gives 2 or 1.6
    /// respectively.
    /// </summary>
    private static readonly PlaceableSetting SizeSetting = PlaceableSetting.Number("size", 0.1, 20);

    /// <summary>Every prop template.</summary>
    public static IEnumerable<Placeable> All() =>
    [
        new("Crate", [ColorSetting, SizeSetting], Crate),
        new("Barrel", [ColorSetting, SizeSetting], Barrel),
        new("Tree", [PlaceableSetting.Number("height", 1, 30)], Tree),
        new("Flag", [ColorSetting, PlaceableSetting.Number("height", 1, 30)], Flag),
    ];

    private static void Crate(SceneObject root, PlacementSettings settings)
    {
        var size = settings.Number("size", 2f);
        // Raising the centre by half the size rests the box on the root's origin.
        LaneBuilder.Piece(root, "Box", PrimitiveMesh.Box, Material(settings, Palette.Prop), new Vector3(0f, size * 0.5f, 0f), new Vector3(size));
    }

    private static void Barrel(SceneObject root, PlacementSettings settings)
    {
        var size = settings.Number("size", 1.6f);
        LaneBuilder.Piece(root, "Drum", PrimitiveMesh.Cylinder, Material(settings, Palette.PropAlt), new Vector3(0f, size * 0.75f, 0f), new Vector3(size, size * 1.5f, size));
    }

    private static void Tree(SceneObject root, PlacementSettings settings)
    {
        var height = settings.Number("height", 6f);
        LaneBuilder.Piece(root, "Trunk", PrimitiveMesh.Cylinder, Palette.Trunk, new Vector3(0f, height * 0.3f, 0f), new Vector3(0.6f, height * 0.6f, 0.6f));
        // At height 6 the trunk ends at 3.6 and the crown, 3.3 across and centred at 4.2, starts
        // at 2.55, so they overlap without a gap.
        LaneBuilder.Piece(root, "Crown", PrimitiveMesh.Sphere, Palette.Leaves, new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.55f));
    }

    private static void Flag(SceneObject root, PlacementSettings settings)
    {
        var height = settings.Number("height", 5f);
        LaneBuilder.Piece(root, "Pole", PrimitiveMesh.Cylinder, Palette.FinishLight, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.2f, height, 0.2f));
        // The 0.8 offset is half the cloth's width, so its inner edge meets the pole's axis.
        LaneBuilder.Piece(root, "Cloth", PrimitiveMesh.Box, Material(settings, Palette.Rail), new Vector3(0.8f, height - 0.6f, 0f), new Vector3(1.6f, 1f, 0.08f));
    }

    /// <summary>
    /// An authored colour gets the cached material for that colour; otherwise the shared palette
    /// material itself is returned, not a copy.
    /// </summary>
    private static Material Material(PlacementSettings settings, Material fallback)
        => settings.Has("color") ? MaterialCache.Get(settings.Colour("color", fallback.Color)) : fallback;
}
