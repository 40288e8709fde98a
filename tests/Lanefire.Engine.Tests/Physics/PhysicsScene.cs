using System.Numerics;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>A world with helpers to place volumes that log their contacts, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public World World { get; } = new();

    public PhysicsWorld Physics => PhysicsWorld.For(World);

    /// <summary>Every contact call in order, as "own+other" for enter and "own-other" for exit.</summary>
    public List<string> Journal { get; } = [];

    public void Dispose() => World.Dispose();

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Frame(World.Clock.FixedDeltaTime);
        }
    }

    public SceneObject Object(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = new SceneObject(World, name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        obj.Transform.Position = position;
        return obj;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = true, SceneObject? parent = null)
    {
        var volume = Add<SphereCollider>(Object(name, position, parent), trigger);
        volume.Radius = radius;
        return volume;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = true, SceneObject? parent = null)
    {
        var volume = Add<BoxCollider>(Object(name, position, parent), trigger);
        volume.Size = size;
        return volume;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, bool trigger = true, SceneObject? parent = null)
    {
        var volume = Add<CapsuleCollider>(Object(name, position, parent), trigger);
        volume.Radius = radius;
        volume.Height = height;
        return volume;
    }

    /// <summary>Adds a volume to an object and, if it has none yet, a contact log writing into the journal.</summary>
    public T Add<T>(SceneObject obj, bool trigger = true)
        where T : Collider, new()
    {
        if (obj.GetComponent<ContactLog>() is null)
        {
            obj.AddComponent<ContactLog>().Journal = Journal;
        }
        var volume = obj.AddComponent<T>();
        volume.IsTrigger = trigger;
        return volume;
    }

    public static ContactLog Log(Component volume) => volume.SceneObject.GetComponent<ContactLog>()!;
}
