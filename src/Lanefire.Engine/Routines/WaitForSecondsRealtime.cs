namespace Lanefire.Engine.Routines;

/// <summary>Yielded by a routine to wait for real seconds, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait length in real seconds.</summary>
    public float Seconds { get; } = seconds;
}
