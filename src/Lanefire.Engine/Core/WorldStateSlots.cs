namespace Lanefire.Engine;

/// <summary>Hands out the indices of <see cref="WorldStateSlot{T}"/>; types may first be used on any thread.</summary>
internal static class WorldStateSlots
{
    private static int _count;

    /// <summary>The next free index.</summary>
    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
