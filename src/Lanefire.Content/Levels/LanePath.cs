using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Content.Levels;

/// <summary>The centre line of a lane: straight runs from the start (origin, heading +z) turning 90° at each corner.</summary>
public sealed class LanePath
{
    private LanePath(IReadOnlyList<LaneRun> runs) => Runs = runs;

    /// <summary>The straight runs in order.</summary>
    public IReadOnlyList<LaneRun> Runs { get; }

    /// <summary>Where the centre line ends.</summary>
    public Vector3 End => Runs[^1].End;

    /// <summary>The heading at the end.</summary>
    public Vector3 EndHeading => Runs[^1].Heading;

    /// <summary>Lays out the runs of a lane.</summary>
    public static LanePath Of(LaneDefinition lane)
    {
        var runs = new List<LaneRun>();
        var start = Vector3.Zero;
        var heading = Vector3.UnitZ;
        var travelled = 0f;
        foreach (var corner in lane.Corners)
        {
            var run = new LaneRun(start, heading, corner.At - travelled, corner);
            runs.Add(run);
            start = run.End;
            heading = Turn(heading, corner.Turn);
            travelled = corner.At;
        }
        runs.Add(new LaneRun(start, heading, lane.Length - travelled, null));
        return new LanePath(runs);
    }

    /// <summary>The heading after a left or right turn (left from +z leads to -x).</summary>
    public static Vector3 Turn(Vector3 heading, CornerTurn turn)
    {
        var turned = Vector3.Transform(heading, Angles.AngleAxis(turn == CornerTurn.Right ? 90f : -90f, Vector3.UnitY));
        return new Vector3(MathF.Round(turned.X), 0f, MathF.Round(turned.Z));
    }
}
