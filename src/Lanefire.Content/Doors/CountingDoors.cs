using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Color = Lanefire.Engine.Rendering.Color;

namespace Lanefire.Content.Doors;

/// <summary>Counting doors: a pair across the lane, or a single door that may slide from side to side.</summary>
public static class CountingDoors
{
    /// <summary>The largest number a level may put on a counting door, either sign.</summary>
    public const double MaxNumber = 1000;

    /// <summary>The pair entry: "left" and "right" are the two numbers, both required.</summary>
    public static Placeable PairPlaceable { get; } = new(
        "DoorPair",
        [PlaceableSetting.Number("left", -MaxNumber, MaxNumber, required: true), PlaceableSetting.Number("right", -MaxNumber, MaxNumber, required: true)],
        (root, settings) => BuildPair(root, settings.Number("left", 0f), settings.Number("right", 0f)));

    /// <summary>
    /// The single-door entry: "count" (required); "slideLeft", "slideRight" and "slideDuration" (seconds per leg,
    /// above 0) make it slide between two x offsets from where it is placed when a duration is given.
    /// </summary>
    public static Placeable SinglePlaceable { get; } = new(
        "CountingDoor",
        [
            PlaceableSetting.Number("count", -MaxNumber, MaxNumber, required: true),
            PlaceableSetting.Number("slideLeft", -20, 20),
            PlaceableSetting.Number("slideRight", -20, 20),
            PlaceableSetting.Number("slideDuration", 0.1, 60),
        ],
        BuildSinglePlaced);

    /// <summary>Builds one door under a parent, centred at an x offset, and returns it.</summary>
    public static Door Build(SceneObject parent, float count, DoorType side, float x)
    {
        var node = new SceneObject(parent.World, side + "Door");
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        node.Tag = Constants.Door;
        DoorLooks.AddVolume(node, DoorLooks.Width);
        DoorLooks.AddFrame(node, DoorLooks.Width);
        var panel = DoorLooks.AddPanel(node, "Panel", DoorLooks.Width, DoorLooks.Positive.Color);
        var door = node.AddComponent<Door>();
        door.doorCount = count;
        door._doorType = side;
        door.mat[0] = DoorLooks.Negative;
        door.mat[1] = DoorLooks.Positive;
        door._image = panel;
        door.doortext = DoorLooks.AddNumber(panel, DoorLooks.Width, string.Empty);
        door._popup = DoorLooks.AddPopup(node, "+", Color.White);
        return door;
    }

    /// <summary>Builds a left and a right door side by side, each the other's partner.</summary>
    public static (Door Left, Door Right) BuildPair(SceneObject root, float left, float right)
    {
        var half = DoorLooks.Width * 0.5f;
        var leftDoor = Build(root, left, DoorType.Left, -half);
        var rightDoor = Build(root, right, DoorType.Right, half);
        leftDoor.otherDoorCollider = rightDoor.SceneObject.GetComponent<Collider>();
        rightDoor.otherDoorCollider = leftDoor.SceneObject.GetComponent<Collider>();
        return (leftDoor, rightDoor);
    }

    /// <summary>Builds a single door, sliding between two x offsets when a duration is given.</summary>
    public static Door BuildSingle(SceneObject root, float count, float? slideDuration = null, float slideLeft = -4f, float slideRight = 4f)
    {
        var door = Build(root, count, DoorType.Left, 0f);
        if (slideDuration is { } duration)
        {
            var slide = door.SceneObject.AddComponent<SingleDoorMovement>();
            slide.leftXValue = slideLeft;
            slide.rightXValue = slideRight;
            slide.duration = duration;
        }
        return door;
    }

    private static void BuildSinglePlaced(SceneObject root, PlacementSettings settings)
        => BuildSingle(
            root,
            settings.Number("count", 0f),
            settings.Has("slideDuration") ? settings.Number("slideDuration", 1.5f) : null,
            settings.Number("slideLeft", -4f),
            settings.Number("slideRight", 4f));
}
