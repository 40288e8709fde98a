using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Finish;

/// <summary>
/// Finish A at the end of the lane: the finish line, the point the crowd is led to, the money bale that rolls
/// towards the money door, and the door itself. It registers with the level's finish manager as variant A.
/// </summary>
public static class FinishA
{
    /// <summary>Width of the finish area: the lined-up crowd is 26 wide.</summary>
    public const float DefaultWidth = 30f;

    private const float LineDepth = 1f;
    private const float Height = 6f;
    private const float GroupToDoor = 12f;
    private const float BaleAhead = 4f;
    private const float BaleStopsBeforeDoor = 2.5f;

    private static readonly Material Floor = new("Finish Floor", new Color(0.95f, 0.8f, 0.25f));
    private static readonly Material Cash = new("Cash", new Color(0.3f, 0.7f, 0.35f));
    private static readonly Material DoorPanel = new("Money Door", new Color(0.3f, 0.85f, 0.4f, 0.5f)) { Transparent = true };

    /// <summary>One bale: a roll of cash lying across the lane, on a body that only falls once made dynamic.</summary>
    public static Template Bale { get; } = new("Bale", BuildBale);

    /// <summary>
    /// The level-file entry "FinishA", placed at the finish line: "doorDistance" (line to money door, 16 … 80,
    /// required: a finish without its door is refused) and "width" (26 … 60).
    /// </summary>
    public static Placeable Placeable { get; } = new(
        "FinishA",
        [PlaceableSetting.Number("doorDistance", 16, 80, required: true), PlaceableSetting.Number("width", 26, 60)],
        (root, settings) => Build(root, settings.Number("doorDistance", 24f), settings.Number("width", DefaultWidth)));

    /// <summary>Builds the finish into a root at the finish line and hands it to the level's finish manager, if there is one.</summary>
    public static global::Finish Build(SceneObject root, float doorDistance, float width)
    {
        var finish = root.AddComponent<global::Finish>();
        finish._platform = root;
        var line = root.AddComponent<BoxCollider>();
        line.IsTrigger = true;
        line.Size = new Vector3(width, Height, LineDepth);
        line.Center = new Vector3(0f, Height * 0.5f, 0f);
        finish._collider = line;
        LaneBuilder.Piece(root, "Floor", PrimitiveMesh.Box, Floor, new Vector3(0f, 0.02f, doorDistance * 0.5f), new Vector3(width, 0.04f, doorDistance + 4f));

        var groupZ = doorDistance - GroupToDoor;
        finish.groupTarget = ChildObject.Create(root, "GroupTarget", new Vector3(0f, 0f, groupZ)).Transform;
        finish.balePrefab = Bale;
        var bale = root.World.Instantiate(Bale, root.Transform, worldPositionStays: false);
        bale.Transform.LocalPosition = new Vector3(0f, 0f, groupZ + BaleAhead);
        finish.bale = bale;
        finish.baleTarget = ChildObject.Create(root, "BaleTarget", new Vector3(0f, 0f, doorDistance - BaleStopsBeforeDoor)).Transform;
        finish._finishDoor = BuildDoor(ChildObject.Create(root, "FinishDoor", new Vector3(0f, 0f, doorDistance)), width);

        var manager = root.Transform.Root.SceneObject.GetComponentInChildren<FinishManager>(includeInactive: true);
        if (manager is not null)
        {
            while (manager._finishList.Count <= (int)ABType.A)
            {
                manager._finishList.Add(finish);
            }
            manager._finishList[(int)ABType.A] = finish;
        }
        return finish;
    }

    private static FinishDoor BuildDoor(SceneObject node, float width)
    {
        var volume = node.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, Height, 1f);
        volume.Center = new Vector3(0f, Height * 0.5f, 0f);
        LaneBuilder.Piece(node, "Panel", PrimitiveMesh.Box, DoorPanel, new Vector3(0f, Height * 0.5f, 0f), new Vector3(width, Height, 0.3f));
        var text = WorldLabel.Create(node, new Vector3(0f, Height + 1.5f, 0f), new Vector2(12f, 3f), 2.5f);
        var door = node.AddComponent<FinishDoor>();
        door.doortext = text;
        return door;
    }

    private static void BuildBale(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(2.4f, 1.4f, 1.4f);
        var body = root.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        LaneBuilder.Piece(root, "Roll", PrimitiveMesh.Cylinder, Cash, new Vector3(0f, 0.5f, 0f), Vector3.One, Angles.Euler(0f, 0f, 90f));
    }

}
