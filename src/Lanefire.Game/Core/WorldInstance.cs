using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The one instance of a type that the running world has registered or found: the store behind the game's
/// static <c>Instance</c> names, kept per world so two worlds never hand out each other's objects.
/// </summary>
public sealed class WorldInstance<T>
    where T : class
{
    /// <summary>The registered instance, or null.</summary>
    public T? Value { get; set; }

    /// <summary>Whether the type refuses lookups for the rest of the world's life.</summary>
    public bool Refused { get; set; }

    /// <summary>Guards lookups and creation; re-entrant, so a lookup may look up the debug log inside it.</summary>
    public Lock Gate { get; } = new();

    /// <summary>The store of the world running on this thread, or null when none runs.</summary>
    public static WorldInstance<T>? OfCurrent => World.Current?.State<WorldInstance<T>>();

    /// <summary>The registered instance of the running world, or null.</summary>
    public static T? Current => OfCurrent?.Value;

    /// <summary>Registers an instance with the running world unless one is registered already.</summary>
    public static void RegisterFirst(T instance)
    {
        var slot = OfCurrent;
        if (slot is not null)
        {
            slot.Value ??= instance;
        }
    }

    /// <summary>The store of a world.</summary>
    public static WorldInstance<T> Of(World world) => world.State<WorldInstance<T>>();
}
