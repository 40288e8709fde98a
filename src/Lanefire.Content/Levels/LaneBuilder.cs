/*
 * Lays out the visible lane of a level as primitive pieces under the track object. Build turns the
 * lane definition into a LanePath, spreads the ground under it, then adds slab, rails and stripes
 * for each straight run, a tile at each corner, and chequered start and finish lines. Everything
 * is placed in the track's own frame, so it moves with the track, and the lane's surface lies at y
 * 0. Piece is the shared helper that also makes the parts of guns and pickups.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>Builds the pieces every level stands on: ground, lane slabs, rails, stripes, corner tiles, start and finish lines.</summary>
public static class LaneBuilder
{
    /// <summary>
    /// Slabs are centred half this depth below zero, so they span y -8 to 0 and their top is the
    /// lane's surface.
    /// </summary>
    private const float SlabDepth = 8f;
    /// <summary>
    /// How far the lane carries on behind the start and beyond the finish, so that it does not stop
    /// at either line.
    /// </summary>
    private const float Overrun = 12f;

    /// <summary>Adds a primitive as a child, placed in the parent's frame.</summary>
    public static SceneObject Piece(SceneObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var piece = new SceneObject(parent.World, name);
        // The parent is set first, without keeping the world position, so the values below count
        // in the parent's frame.
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }

    /// <summary>Builds the whole lane of a level under the track.</summary>
    public static void Build(SceneObject track, LaneDefinition lane)
    {
        var path = LanePath.Of(lane);
        Ground(track, path);
        var runs = path.Runs;
        // LanePath adds a closing run after the corners, so there is at least one run; a lane
        // without corners has a single run that is both first and last.
        for (var i = 0; i < runs.Count; i++)
        {
            Run(track, runs[i], lane.Width, first: i == 0, last: i == runs.Count - 1);
            if (runs[i].Corner is not null)
            {
                CornerTile(track, runs[i], lane.Width);
            }
        }
        Checker(track, "Start Line", Vector3.UnitZ * 2f, Vector3.UnitZ, lane.Width, 2);
        Checker(track, "Finish Line", path.End, path.EndHeading, lane.Width, 3);
    }

    private static void Ground(SceneObject track, LanePath path)
    {
        // Starting from the opposite extremes lets the first run set both bounds. Runs are
        // straight, so their end points are enough.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var run in path.Runs)
        {
            min = Vector3.Min(min, Vector3.Min(run.Start, run.End));
            max = Vector3.Max(max, Vector3.Max(run.Start, run.End));
        }
        var centre = (min + max) * 0.5f;
        // Adds 120 on each side: a straight lane of length 100 gets ground of 240 by 340, centred
        // at z 50.
        var size = (max - min) + new Vector3(240f, 0f, 240f);
        Piece(track, "Ground", PrimitiveMesh.Plane, Palette.Ground, new Vector3(centre.X, -0.6f, centre.Z), new Vector3(size.X, 1f, size.Z));
    }

    private static void Run(SceneObject track, LaneRun run, float width, bool first, bool last)
    {
        // Slabs and rails stop half a width short of a corner so the corner tile can join the two runs.
        var from = first ? -Overrun : width * 0.5f;
        // With width 10, a run of 60 between two corners goes from 5 to 55; as a first run it
        // would start at -12 instead.
        var to = run.Length + (last ? Overrun : -(width * 0.5f));
        // Two corners exactly one lane width apart leave nothing between their tiles; the minimum
        // keeps the scale above zero.
        var length = Math.Max(0.01f, to - from);
        var middle = run.Start + (run.Heading * ((from + to) * 0.5f));
        var rotation = Angles.LookRotation(run.Heading, Vector3.UnitY);
        Piece(track, "Lane", PrimitiveMesh.Box, Palette.Lane, middle + new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(width, SlabDepth, length), rotation);
        for (var side = -1; side <= 1; side += 2)
        {
            // The extra 0.3 is half the rail's thickness, so its inner face lines up with the
            // lane's edge.
            var offset = run.Right * (side * ((width * 0.5f) + 0.3f));
            Piece(track, "Rail", PrimitiveMesh.Box, Palette.Rail, middle + offset + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.8f, length), rotation);
        }
        // Stripes are 3.5 long, so stopping 2 before the end keeps the last one on the slab. A run
        // from 5 to 55 gets them at 9, 19, 29, 39 and 49.
        for (var d = Math.Max(6f, from + 4f); d < to - 2f; d += 10f)
        {
            Piece(track, "Stripe", PrimitiveMesh.Box, Palette.LaneStripe, run.Start + (run.Heading * d) + new Vector3(0f, 0.01f, 0f), new Vector3(0.35f, 0.02f, 3.5f), rotation);
        }
    }

    private static void CornerTile(SceneObject track, LaneRun run, float width)
    {
        var pivot = run.End;
        // Needs no rotation: LanePath rounds headings to the axes, so a square tile fits either
        // way.
        Piece(track, "Corner", PrimitiveMesh.Box, Palette.Lane, pivot + new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(width, SlabDepth, width));
        var half = (width * 0.5f) + 0.3f;
        var nextHeading = LanePath.Turn(run.Heading, run.Corner!.Turn);
        // The outer rails: straight ahead of the incoming run, and on the side the lane turns away from.
        var ahead = pivot + (run.Heading * half);
        var away = pivot - (nextHeading * half);
        var crossRotation = Angles.LookRotation(run.Right, Vector3.UnitY);
        var alongRotation = Angles.LookRotation(run.Heading, Vector3.UnitY);
        // The extra 1.2 takes both outer rails 0.6 past the tile's edges, a full rail thickness,
        // so they close the outer corner.
        Piece(track, "Rail", PrimitiveMesh.Box, Palette.Rail, ahead + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.8f, width + 1.2f), crossRotation);
        Piece(track, "Rail", PrimitiveMesh.Box, Palette.Rail, away + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.8f, width + 1.2f), alongRotation);
    }

    private static void Checker(SceneObject track, string name, Vector3 at, Vector3 heading, float width, int rows)
    {
        var line = new SceneObject(track.World, name);
        line.Transform.SetParent(track.Transform, worldPositionStays: false);
        line.Transform.LocalPosition = at + new Vector3(0f, 0.02f, 0f);
        line.Transform.LocalRotation = Angles.LookRotation(heading, Vector3.UnitY);
        const float cell = 1f;
        var columns = (int)(width / cell);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Centres each cell in its column: width 10 gives x from -4.5 to 4.5. Rows follow
                // the heading, as the cells are children of the turned line.
                var x = (-width * 0.5f) + ((column + 0.5f) * cell);
                var material = ((row + column) % 2 == 0) ? Palette.FinishLight : Palette.FinishDark;
                Piece(line, "Cell", PrimitiveMesh.Box, material, new Vector3(x, 0f, row * cell), new Vector3(cell, 0.03f, cell));
            }
        }
    }
}
