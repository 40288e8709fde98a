namespace Lanefire.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait for seconds of scaled game time; may be cached and reused, and one routine
/// may change the length of its own cached wait before each yield (waits that recur without allocating).
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait length in scaled seconds.</summary>
    public float Seconds { get; set; } = seconds;
}
