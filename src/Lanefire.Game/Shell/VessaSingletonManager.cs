using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;

/// <summary>
/// Single-instance access for the shell managers: finds the scene's instance or creates one that survives
/// scene changes, warns about duplicates, and refuses to hand out an instance once it has been destroyed.
/// </summary>
public class VessaSingletonManager<T> : Component
    where T : Component, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static VessaSingletonManager() => StaticReset.Register(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>The single instance of T, found or created; null after it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Say("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!Component.Alive(_instance) || !ReferenceEquals(_instance!.World, World.Current))
                {
                    _instance = Lookup();
                }
                return _instance;
            }
        }
    }

    /// <summary>The cached or placed instance without any message and without creating one.</summary>
    internal static T? Existing
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }
            lock (_lock)
            {
                if (Component.Alive(_instance) && ReferenceEquals(_instance!.World, World.Current))
                {
                    return _instance;
                }
                return World.Current?.FindFirst<T>();
            }
        }
    }

    /// <summary>Marks the type as gone when the instance in use (or the last live one) is destroyed.</summary>
    protected override void OnDestroy()
    {
        // Destroying a stray duplicate must not lock out the manager that is still in use.
        var world = World;
        if (ReferenceEquals(_instance, this) || world.Count<T>() == 0 || world.IsShuttingDown)
        {
            applicationIsQuitting = true;
        }
    }

    private static T? Lookup()
    {
        var world = World.Current;
        if (world is null || world.IsShuttingDown)
        {
            return null;
        }
        var found = world.FindFirst<T>();
        _instance = found;
        if (world.Count<T>() > 1)
        {
            Say("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
        }
        else if (found is null)
        {
            var holder = new SceneObject(world, "(singleton) " + typeof(T).FullName) { KeepAcrossScenes = true };
            found = holder.AddComponent<T>();
            _instance = found;
            Say("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + holder + "' was created with KeepAcrossScenes.");
        }
        else
        {
            Say("[Singleton] Using instance already created: " + found.SceneObject.Name);
        }
        return found;
    }

    private static void Say(string message)
    {
        // The debug log is a manager of this kind itself: it prints through the cached instance and never
        // looks itself up again, so a refused lookup of it cannot recurse.
        var debug = typeof(T) == typeof(VessaDebugManager)
            ? _instance as VessaDebugManager
            : VessaSingletonManager<VessaDebugManager>.Instance;
        debug?.PrintDebug(message, DebugType.SingletonManager);
    }
}
