using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Single-instance access that only finds what the scene already holds; it never creates one.</summary>
public class Singleton<T> : Component
    where T : Component
{
    private static readonly object _lock = new();
    private static T? _instance;

    static Singleton() => StaticReset.Register(() => _instance = null);

    /// <summary>The scene's first active instance of T, cached until its object is destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            // Every member asks several of these each frame: answer a usable cached instance without the lock.
            var cached = _instance;
            if (IsUsable(cached))
            {
                return cached;
            }
            lock (_lock)
            {
                if (!IsUsable(_instance))
                {
                    // An object marked for destruction belongs to a level being replaced this frame: look past it.
                    _instance = World.Current?.FindFirst<T>(skipMarkedForDestroy: true);
                }
                return _instance;
            }
        }
    }

    private static bool IsUsable(T? instance)
        => instance is not null && !instance.IsDestroyed && !instance.SceneObject.IsMarkedForDestroy
           && ReferenceEquals(instance.World, World.Current);
}
