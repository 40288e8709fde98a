using System.Numerics;

namespace Lanefire.Content.Levels;

/// <summary>One straight run of a lane, ending at a corner (or at the finish when <see cref="Corner"/> is null).</summary>
public sealed record LaneRun(Vector3 Start, Vector3 Heading, float Length, CornerDefinition? Corner)
{
    /// <summary>Where the run ends.</summary>
    public Vector3 End => Start + (Heading * Length);

    /// <summary>The run's right-hand direction.</summary>
    public Vector3 Right => Vector3.Cross(Vector3.UnitY, Heading);
}
