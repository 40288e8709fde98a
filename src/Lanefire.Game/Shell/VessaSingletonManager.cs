using System.Diagnostics.CodeAnalysis;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Single-instance access for the shell managers: finds the scene's instance or creates one that survives
/// scene changes, warns about duplicates, and refuses to hand out an instance once it has been destroyed.
/// </summary>
public class VessaSingletonManager<T> : Component
    where T : Component, new()
{
    /// <summary>The single instance of T, found or created; null after it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (!TryOpen(out var world, out var slot))
            {
                return null;
            }
            if (slot.Refused)
            {
                Say(world, "[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (slot.Gate)
            {
                if (!Component.Alive(slot.Value))
                {
                    slot.Value = Lookup(world, slot);
                }
                return slot.Value;
            }
        }
    }

    /// <summary>The cached or placed instance without any message and without creating one.</summary>
    internal static T? Existing
    {
        get
        {
            if (!TryOpen(out var world, out var slot) || slot.Refused)
            {
                return null;
            }
            lock (slot.Gate)
            {
                return Component.Alive(slot.Value) ? slot.Value : world.FindFirst<T>();
            }
        }
    }

    /// <summary>Marks the type as gone when the instance in use (or the last live one) is destroyed.</summary>
    protected override void OnDestroy()
    {
        // Destroying a stray duplicate must not lock out the manager that is still in use. This component is
        // already marked for destruction, so the count below holds only the instances that stay.
        var world = World;
        var slot = WorldInstance<T>.Of(world);
        if (ReferenceEquals(slot.Value, this) || world.Count<T>(skipMarkedForDestroy: true) == 0 || world.IsShuttingDown)
        {
            slot.Refused = true;
        }
    }

    private static bool TryOpen([NotNullWhen(true)] out World? world, [NotNullWhen(true)] out WorldInstance<T>? slot)
    {
        world = World.Current;
        slot = world is null ? null : WorldInstance<T>.Of(world);
        return slot is not null;
    }

    private static T? Lookup(World world, WorldInstance<T> slot)
    {
        if (world.IsShuttingDown)
        {
            return null;
        }
        var found = world.FindFirst<T>();
        slot.Value = found;
        if (world.Count<T>() > 1)
        {
            Say(world, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
        }
        else if (found is null)
        {
            var holder = new SceneObject(world, "(singleton) " + typeof(T).FullName) { KeepAcrossScenes = true };
            found = holder.AddComponent<T>();
            slot.Value = found;
            Say(world, "[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + holder + "' was created with KeepAcrossScenes.");
        }
        else
        {
            Say(world, "[Singleton] Using instance already created: " + found.SceneObject.Name);
        }
        return found;
    }

    private static void Say(World world, string message)
    {
        // The debug log is a manager of this kind itself: it prints through the cached instance and never
        // looks itself up again, so a refused lookup of it cannot recurse.
        var debug = typeof(T) == typeof(VessaDebugManager)
            ? WorldInstance<T>.Of(world).Value as VessaDebugManager
            : VessaSingletonManager<VessaDebugManager>.Instance;
        debug?.PrintDebug(message, DebugType.SingletonManager);
    }
}
