using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Single-instance access that only finds what the running world's scene already holds; it never creates one.</summary>
public class Singleton<T> : Component
    where T : Component
{
    /// <summary>The scene's first active instance of T, cached until its object is destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            if (world is null)
            {
                return null;
            }
            var slot = world.State<WorldInstance<T>>();
            // Every member asks several of these each frame: answer a usable cached instance without the lock.
            var cached = slot.Value;
            if (IsUsable(cached))
            {
                return cached;
            }
            lock (slot.Gate)
            {
                if (!IsUsable(slot.Value))
                {
                    // An object marked for destruction belongs to a level being replaced this frame: look past it.
                    slot.Value = world.FindFirst<T>(skipMarkedForDestroy: true);
                }
                return slot.Value;
            }
        }
    }

    private static bool IsUsable(T? instance)
        => instance is not null && !instance.IsDestroyed && !instance.SceneObject.IsMarkedForDestroy;
}
