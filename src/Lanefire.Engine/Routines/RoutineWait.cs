namespace Lanefire.Engine.Routines;

/// <summary>
/// What a routine waits for, kept in a flat table beside the routines so the per-frame scan can pass over
/// routines that are not due without touching them.
/// </summary>
internal struct RoutineWait
{
    public RoutineWaitKind Kind;

    /// <summary>The frame the wait began in; nothing resumes in that frame.</summary>
    public int Frame;

    /// <summary>The scaled or unscaled time at which a timed wait is over.</summary>
    public double Due;
}
