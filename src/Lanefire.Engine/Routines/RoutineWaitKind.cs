namespace Lanefire.Engine.Routines;

/// <summary>The kinds of wait a routine's table entry tells apart.</summary>
internal enum RoutineWaitKind : byte
{
    /// <summary>The next frame (a null or unknown yield).</summary>
    NextFrame,

    /// <summary>Scaled seconds.</summary>
    Seconds,

    /// <summary>Unscaled seconds.</summary>
    Realtime,

    /// <summary>The end of the frame, after drawing.</summary>
    EndOfFrame,

    /// <summary>A predicate or a nested routine, asked every frame.</summary>
    Asked,

    /// <summary>The routine has ended; its entry waits for the table to be compacted.</summary>
    Ended,
}
