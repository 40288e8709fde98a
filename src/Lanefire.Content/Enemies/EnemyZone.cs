using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Physics;

namespace Lanefire.Content.Enemies;

/// <summary>A stretch of lane where the fighting happens: while the player is inside, the crowd holds its fire.</summary>
public static class EnemyZone
{
    private const float Height = 4f;

    /// <summary>The level-file entry "EnemyZone": "length" (along the lane, from the placed spot forwards, 1 … 200) and "width" (1 … 60).</summary>
    public static Placeable Placeable { get; } = new(
        "EnemyZone",
        [PlaceableSetting.Number("length", 1, 200), PlaceableSetting.Number("width", 1, 60)],
        (root, settings) => Build(root, settings.Number("length", 20f), settings.Number("width", 20f)));

    /// <summary>Builds the zone's volume into a root placed at the zone's near end.</summary>
    public static BoxCollider Build(SceneObject root, float length, float width)
    {
        root.Tag = Constants.Tag_EnemyTrigger;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, Height, length);
        volume.Center = new Vector3(0f, Height * 0.5f, length * 0.5f);
        return volume;
    }
}
