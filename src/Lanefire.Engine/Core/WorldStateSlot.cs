namespace Lanefire.Engine;

/// <summary>
/// Gives every type used as world state its own index into a world's state table, so a lookup is an array read.
/// The index is fixed per type for the process; the state itself lives in each world.
/// </summary>
internal static class WorldStateSlot<T>
    where T : class
{
    /// <summary>The type's index into <see cref="World"/>'s state table.</summary>
    public static readonly int Index = WorldStateSlots.Next();
}
