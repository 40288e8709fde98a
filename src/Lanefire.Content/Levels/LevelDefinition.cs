using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Levels;

/// <summary>A level as read from its file: number, kind, lane and placed templates.</summary>
public sealed record LevelDefinition(string File, int LevelId, LevelType LevelType, LaneDefinition Lane, IReadOnlyList<PlacedObject> Objects)
{
    /// <summary>The level entry whose template builds this level: an inactive root holding the moving track.</summary>
    public Level ToLevel() => new()
    {
        levelId = LevelId,
        levelType = LevelType,
        levelPrefab = new Template("Level " + LevelId, Build) { Active = false },
    };

    private void Build(SceneObject root)
    {
        // Each level carries its own run state: the player and its crowd, the forward motion and the finish.
        var crowd = PlayerRig.Build(ChildObject.Create(root, "Player"));
        ChildObject.Create(root, "Finish").AddComponent<FinishManager>();
        var track = ChildObject.Create(root, "Track");
        var move = ChildObject.Create(root, "MoveZ").AddComponent<MoveZ>();
        move.moveList.Add(track.Transform);
        move._crowdManager = crowd;
        LaneBuilder.Build(track, Lane);
        foreach (var placed in Objects)
        {
            var obj = ChildObject.Create(track, placed.Template.Name);
            obj.Transform.LocalPosition = placed.Position;
            obj.Transform.LocalRotation = Angles.Euler(placed.Rotation);
            placed.Template.Build(obj, placed.Settings);
        }
    }

}
