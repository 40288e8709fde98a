/*
 * Turns each trail into a strip of corner pairs and sends it to the batch as separate triangles.
 * One corner buffer serves all trails, so each ribbon must be sent before the next strip is built
 * over it.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>Draws trails as ribbons of triangles through the window library's batch (one draw for all of them).</summary>
internal sealed class TrailDrawer
{
    private TrailVertex[] _corners = new TrailVertex[256];

    /// <summary>Draws the trails facing the eye; returns how many were drawn.</summary>
    public int Draw(IReadOnlyList<TrailRenderer> trails, Vector3 eye)
    {
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            var needed = 2 * trail.DrawnPointCount;
            if (needed > _corners.Length)
            {
                // At least doubles, so slowly growing trails rarely reallocate: needing 300 gives
                // 512, needing 600 gives 600.
                Array.Resize(ref _corners, Math.Max(needed, _corners.Length * 2));
            }
            var corners = trail.BuildStrip(eye, _corners);
            Ribbon(corners / 2);
        }
        return trails.Count;
    }

    private static void Corner(in TrailVertex corner)
    {
        var color = RaylibConvert.Color(corner.Color);
        var p = RaylibConvert.Point(corner.Position);
        // The colour applies to the vertices that follow, so it has to be set first.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Ribbon(int pairs)
    {
        if (pairs < 2)
        {
            return;
        }
        // Makes room for six vertices per segment before Begin, so the batch is not flushed
        // halfway through a ribbon.
        Rlgl.CheckRenderBatchLimit(6 * (pairs - 1));
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < pairs - 1; i++)
        {
            // Neighbouring pairs form a quad: i = 1 gives triangles 2, 3, 4 and 3, 5, 4, both
            // wound the same way.
            var a = 2 * i;
            Corner(_corners[a]);
            Corner(_corners[a + 1]);
            Corner(_corners[a + 2]);
            Corner(_corners[a + 1]);
            Corner(_corners[a + 3]);
            Corner(_corners[a + 2]);
        }
        Rlgl.End();
    }
}
