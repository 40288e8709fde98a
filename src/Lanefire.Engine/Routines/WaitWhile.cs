namespace Lanefire.Engine.Routines;

/// <summary>Yielded by a routine to wait while a condition holds; tested once per frame from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition tested.</summary>
    public Func<bool> Condition { get; } = condition;
}
