using System.Numerics;
using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The shell's tag pools of plain scene objects: a fixed number of copies per tag, handed out in turn.</summary>
public class ObjectManager : VessaSingletonManager<ObjectManager>
{
    private bool isActive = true;
    private Dictionary<string, Queue<SceneObject>>? poolDictionary;

    /// <summary>The pools to build when started.</summary>
    public List<Pool> pools { get; set; } = [];

    /// <summary>Whether the manager runs at all.</summary>
    public bool Active
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>Wake step called by the game manager; nothing to do.</summary>
    public void AwakeObjectManager()
    {
    }

    /// <summary>First-frame step: builds every pool's copies, inactive.</summary>
    public void StartObjectManager()
    {
        if (!isActive)
        {
            SceneObject.SetActive(false);
            return;
        }
        poolDictionary = [];
        foreach (var pool in pools)
        {
            if (poolDictionary.ContainsKey(pool.tag))
            {
                Log.Warning($"ObjectManager: a second pool with tag {pool.tag} is ignored; the first is kept.");
                continue;
            }
            var queue = new Queue<SceneObject>();
            for (var i = 0; i < pool.size && pool.prefab is not null; i++)
            {
                var copy = World.Instantiate(pool.prefab);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            poolDictionary.Add(pool.tag, queue);
        }
    }

    /// <summary>Hands out the oldest copy of a tag at a pose, whether or not its previous user is done with it.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!TryGetQueue(tag, out var queue))
        {
            return null;
        }
        if (queue.Count == 0)
        {
            Log.Warning("Pool with tag " + tag + " has no copies to hand out");
            return null;
        }
        var obj = queue.Dequeue();
        obj.SetActive(true);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        queue.Enqueue(obj);
        return obj;
    }

    /// <summary>Deactivates a copy of a tag.</summary>
    public void DestoryFromPool(string tag, SceneObject gameObject)
    {
        if (TryGetQueue(tag, out var queue) && queue.Contains(gameObject))
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Deactivates every copy of a tag, keeping the hand-out order.</summary>
    public void DeActivateAllObjectFromPool(string tag)
    {
        if (!TryGetQueue(tag, out var queue))
        {
            return;
        }
        for (var i = queue.Count; i > 0; i--)
        {
            var obj = queue.Dequeue();
            if (obj.ActiveInHierarchy)
            {
                obj.SetActive(false);
            }
            queue.Enqueue(obj);
        }
    }

    private bool TryGetQueue(string tag, out Queue<SceneObject> queue)
    {
        if (poolDictionary is not null && poolDictionary.TryGetValue(tag, out queue!))
        {
            return true;
        }
        Log.Warning("Pool with tag " + tag + "does not exist");
        queue = null!;
        return false;
    }

    /// <summary>A pool to build: its tag, template and number of copies.</summary>
    public sealed class Pool
    {
        /// <summary>The tag the copies are asked for by.</summary>
        public string tag { get; set; } = string.Empty;

        /// <summary>The template copied.</summary>
        public Template? prefab { get; set; }

        /// <summary>Number of copies.</summary>
        public int size { get; set; }
    }
}
