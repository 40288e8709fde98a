using System.Numerics;
using Lanefire.Content.Economy;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Color = Lanefire.Engine.Rendering.Color;

namespace Lanefire.Content.Doors;

/// <summary>The money door: a gate showing "$" and its amount, with a burst of sparks when it pays.</summary>
public static class MoneyDoors
{
    /// <summary>The largest starting amount a level may give.</summary>
    public const double MaxAmount = 1_000_000;

    private static readonly Material Spark = new("Money Door Spark", new Color(1f, 0.9f, 0.35f)) { Unlit = true };
    private static readonly Color AmountColour = new(1f, 0.86f, 0.25f);

    /// <summary>The level-file entry: "amount" (required, 0 or more).</summary>
    public static Placeable Placeable { get; } = new(
        "MoneyDoor",
        [PlaceableSetting.Number("amount", 0, MaxAmount, required: true)],
        (root, settings) => Build(root, settings.Number("amount", 0f)));

    /// <summary>Builds a money door into a root, half a lane wide and centred on it.</summary>
    public static MoneyDoor Build(SceneObject root, float amount)
    {
        var (volume, gate, panel) = DoorLooks.AddGatedDoor(root);
        var text = DoorLooks.AddNumber(panel, DoorLooks.Width, string.Empty);
        text.Color = AmountColour;
        var door = root.AddComponent<MoneyDoor>();
        door.doortext = text;
        door._gateTransform = gate.Transform;
        door._collider = volume;
        door._popup = DoorLooks.AddPopup(root, "+", AmountColour);
        door._moneyVFX.Add(Burst(root));
        // Written through the property, so the door shows its amount from the start.
        door.DoorCount = amount;
        return door;
    }

    /// <summary>
    /// The pair entry: a money door of "amount" (required, 0 or more) beside a counting door of "count"
    /// (required), the money door on the "moneySide" half (Left unless told); passing one leaves the other inert.
    /// </summary>
    public static Placeable PairPlaceable { get; } = new(
        "MoneyDoorPair",
        [
            PlaceableSetting.Number("amount", 0, MaxAmount, required: true),
            PlaceableSetting.Number("count", -CountingDoors.MaxNumber, CountingDoors.MaxNumber, required: true),
            PlaceableSetting.Choice("moneySide", Enum.GetNames<DoorType>()),
        ],
        (root, settings) => BuildPair(
            root,
            settings.Number("amount", 0f),
            settings.Number("count", 0f),
            Enum.Parse<DoorType>(settings.Text("moneySide", nameof(DoorType.Left)))));

    /// <summary>Builds a money door and a counting door side by side, each the other's partner.</summary>
    public static (MoneyDoor Money, Door Counting) BuildPair(SceneObject root, float amount, float count, DoorType moneySide)
    {
        var half = DoorLooks.Width * 0.5f;
        var moneyX = moneySide == DoorType.Left ? -half : half;
        var countingSide = moneySide == DoorType.Left ? DoorType.Right : DoorType.Left;
        var moneyNode = new SceneObject(root.World, "MoneyDoor");
        moneyNode.Transform.SetParent(root.Transform, worldPositionStays: false);
        moneyNode.Transform.LocalPosition = new Vector3(moneyX, 0f, 0f);
        var money = Build(moneyNode, amount);
        var counting = CountingDoors.Build(root, count, countingSide, -moneyX);
        money._otherDoorCollider = counting.SceneObject.GetComponent<Collider>();
        counting.otherDoorCollider = money._collider;
        return (money, counting);
    }

    private static SceneObject Burst(SceneObject root)
    {
        var burst = new SceneObject(root.World, "MoneyVFX");
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        const int sparks = 8;
        for (var i = 0; i < sparks; i++)
        {
            var angle = i * (MathF.Tau / sparks);
            var at = new Vector3(MathF.Cos(angle) * 2.5f, 1.5f, MathF.Sin(angle) * 0.6f);
            LaneBuilder.Piece(burst, "Spark", PrimitiveMesh.Sphere, Spark, at, new Vector3(0.4f));
        }
        burst.AddComponent<MoneySparkle>();
        burst.SetActive(false);
        return burst;
    }
}
