using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>Short lanes with a few props, until the authored level files arrive.</summary>
public static class PlaceholderLevels
{
    /// <summary>A level entry with a lane of the given length and props every few metres.</summary>
    public static Level Create(int levelId, float length, int propSeed)
    {
        var template = new Template("Level " + levelId, root => Build(root, length, propSeed)) { Active = false };
        return new Level { levelId = levelId, levelPrefab = template, levelType = LevelType.Normal };
    }

    /// <summary>The two level sets: A and B, each with a few short lanes.</summary>
    public static List<LevelSet> Sets() =>
    [
        new LevelSet { levels = [Create(1, 90f, 1), Create(2, 110f, 2), Create(3, 130f, 3)] },
        new LevelSet { levels = [Create(1, 100f, 4), Create(2, 120f, 5)] },
    ];

    private static void Build(SceneObject root, float length, int propSeed)
    {
        LaneBuilder.Lane(root, length, 8f);
        var random = new Random(propSeed);
        for (var z = 14f; z < length - 8f; z += 12f)
        {
            var side = random.Next(2) == 0 ? -1f : 1f;
            var material = random.Next(2) == 0 ? Palette.Prop : Palette.PropAlt;
            LaneBuilder.Piece(root, "Prop", PrimitiveMesh.Cylinder, material, new Vector3(side * 6.5f, 0.5f, z), new Vector3(0.8f, 1.6f, 0.8f));
            LaneBuilder.Piece(root, "Crate", PrimitiveMesh.Box, material, new Vector3(-side * 7f, 0.5f, z + 5f), new Vector3(1.2f, 1.2f, 1.2f));
        }
    }
}
