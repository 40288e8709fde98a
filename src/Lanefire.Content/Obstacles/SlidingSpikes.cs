using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Obstacles;

/// <summary>A spiked block that slides across the lane and back on a scripted path, killing the player's members it meets.</summary>
public static class SlidingSpikes
{
    /// <summary>The level-file entry: "travel" (units either side), "duration" (seconds per leg, more than 0).</summary>
    public static Placeable Placeable { get; } = new(
        "SlidingSpikes",
        [PlaceableSetting.Number("travel", 1, 9), PlaceableSetting.Number("duration", 0.2, 30)],
        (root, settings) => Build(root, settings.Number("travel", 6f), settings.Number("duration", 1.5f)));

    /// <summary>Builds the block into a root: it starts at -travel and swings to +travel and back, endlessly.</summary>
    public static void Build(SceneObject root, float travel, float duration)
    {
        var block = new SceneObject(root.World, "Block");
        block.Transform.SetParent(root.Transform, worldPositionStays: false);
        FigureTemplates.BuildSpikeBlock(block, PlayerType.Player);
        block.Transform.LocalPosition = new Vector3(-travel, 0f, 0f);
        var move = block.AddComponent<ObstacleMove>();
        move.moveData = new ObstaclesMoveData
        {
            onStart = true,
            isLoop = true,
            loopType = LoopType.Yoyo,
            moveDatas =
            {
                new MoveData { moveType = MoveType.LocalPosition, newVector = new Vector3(travel, 0f, 0f), duration = duration, ease = Ease.InOutSine },
            },
        };
    }
}
