/*
 * Assembles a level's static track from primitive meshes under a root object, running along
 * positive z and centred on x = 0. Lane lays out the parts and calls Checker for the two lines,
 * and every mesh is made by Piece, which other level code can also call for props. Heights are
 * layered around the lane's surface at y = 0, so thin markings do not share a top face with it.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>Builds the pieces every level stands on: ground, lane, rails, start and finish lines.</summary>
public static class LaneBuilder
{
    /// <summary>Adds a box, cylinder or other primitive as a child.</summary>
    public static SceneObject Piece(SceneObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var piece = new SceneObject(parent.World, name);
        // With worldPositionStays off, the position and scale set next count from the parent, so a
        // piece follows its parent.
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }

    /// <summary>A straight lane from z = 0 to <paramref name="length"/>, <paramref name="width"/> wide.</summary>
    public static void Lane(SceneObject root, float length, float width)
    {
        Piece(root, "Ground", PrimitiveMesh.Plane, Palette.Ground, new Vector3(0f, -0.6f, length * 0.5f), new Vector3(200f, 1f, length + 200f));
        Piece(root, "Lane", PrimitiveMesh.Box, Palette.Lane, new Vector3(0f, -0.25f, length * 0.5f), new Vector3(width, 0.5f, length + 20f));
        // Runs twice, for -1 and 1. A rail 0.4 wide, centred 0.2 beyond half the width, has its
        // inner face on the lane's edge.
        for (var side = -1; side <= 1; side += 2)
        {
            Piece(root, side < 0 ? "Rail Left" : "Rail Right", PrimitiveMesh.Box, Palette.Rail,
                new Vector3(side * ((width * 0.5f) + 0.2f), 0.1f, length * 0.5f), new Vector3(0.4f, 0.6f, length + 20f));
        }
        // Stripes are centred at 4, 12, 20 and so on while short of the length; a length of 90
        // gives 11, the last at 84.
        for (var z = 4f; z < length; z += 8f)
        {
            Piece(root, "Stripe", PrimitiveMesh.Box, Palette.LaneStripe, new Vector3(0f, 0.01f, z), new Vector3(0.25f, 0.02f, 3f));
        }
        Checker(root, "Start Line", 2f, width, 2);
        Checker(root, "Finish Line", length, width, 3);
    }

    private static void Checker(SceneObject root, string name, float z, float width, int rows)
    {
        var line = new SceneObject(root.World, name);
        line.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The cells' tops reach 0.02 + 0.015 = 0.035, above the stripes' 0.02, so the checker
        // shows where they overlap.
        line.Transform.LocalPosition = new Vector3(0f, 0.02f, z);
        const float cell = 0.8f;
        // The cast keeps whole cells only, laid from the left edge: a width of 8 gives 10 columns
        // with centres from -3.6 to 3.6.
        var columns = (int)(width / cell);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (-width * 0.5f) + ((column + 0.5f) * cell);
                var material = ((row + column) % 2 == 0) ? Palette.FinishLight : Palette.FinishDark;
                Piece(line, "Cell", PrimitiveMesh.Box, material, new Vector3(x, 0f, row * cell), new Vector3(cell, 0.03f, cell));
            }
        }
    }
}
