using System.Numerics;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Economy;

/// <summary>
/// The money pickup of the levels: a small pile of gold bars behind a trigger volume, and a burst of sparks
/// when a player's crowd member collects it. The pickup object hides itself when collected; the burst is its
/// sibling so that it stays visible.
/// </summary>
public static class MoneyPickup
{
    /// <summary>Money credited when no amount is given.</summary>
    public const int DefaultMoney = 25;

    /// <summary>Pieces piled up when no number is given.</summary>
    public const int DefaultPieces = 8;

    /// <summary>Radius of the pickup's trigger volume.</summary>
    public const float TriggerRadius = 1.5f;

    private static readonly Material Gold = new("Money", new Color(1f, 0.78f, 0.16f));
    private static readonly Material Spark = new("MoneySpark", new Color(1f, 0.93f, 0.45f)) { Unlit = true };
    private static readonly Vector3 PieceSize = new(0.7f, 0.3f, 0.45f);

    /// <summary>One gold bar: a solid box on a body that stays put until the pile releases it.</summary>
    public static Template Piece { get; } = new("MoneyPiece", BuildPiece);

    /// <summary>The entry level files use: "money" (credited) and "pieces" (shown).</summary>
    public static Placeable Placeable { get; } = new(
        "MoneyPickup",
        [PlaceableSetting.Integer("money", 0, 1_000_000), PlaceableSetting.Integer("pieces", 0, 30)],
        (root, settings) => Build(root, settings.Integer("money", DefaultMoney), settings.Integer("pieces", DefaultPieces)));

    /// <summary>A pickup worth the money, with that many pieces.</summary>
    public static Template Template(int money = DefaultMoney, int pieces = DefaultPieces)
        => new("MoneyPickup", root => Build(root, money, pieces));

    /// <summary>Fills a root with the pickup: the collectable with its volume and pile, and the burst beside it.</summary>
    public static void Build(SceneObject root, int money, int pieces)
    {
        var sparkle = ChildObject.Create(root, "MoneyVFX", Vector3.Zero);
        BuildSparkle(sparkle);
        sparkle.SetActive(false);
        var pickup = ChildObject.Create(root, "Money", Vector3.Zero);
        var volume = pickup.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = TriggerRadius;
        volume.Center = new Vector3(0f, TriggerRadius * 0.5f, 0f);
        var collectable = pickup.AddComponent<MoneyCollectable>();
        collectable._moneyCount = money;
        collectable.amountOfMoney = pieces;
        collectable._moneyPrefab = Piece;
        collectable._moneyVFX = sparkle;
    }

    private static void BuildPiece(SceneObject piece)
    {
        piece.Transform.LocalScale = PieceSize;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Box;
        renderer.SharedMaterial = Gold;
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<PhysicsBody>().IsKinematic = true;
    }

    private static void BuildSparkle(SceneObject sparkle)
    {
        const int sparks = 6;
        for (var i = 0; i < sparks; i++)
        {
            var angle = i * (MathF.Tau / sparks);
            var at = new Vector3(MathF.Cos(angle) * 0.5f, 0.6f, MathF.Sin(angle) * 0.5f);
            LaneBuilder.Piece(sparkle, "Spark", PrimitiveMesh.Sphere, Spark, at, new Vector3(0.28f));
        }
        sparkle.AddComponent<MoneySparkle>();
    }

}
