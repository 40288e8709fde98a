using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// The contact world of one <see cref="World"/>, stepped once per physics step right after the FixedUpdate
/// pass: it moves the bodies, rests them on the ground, pushes solid capsules apart, finds the touching
/// volumes and calls <c>OnTriggerExit</c>, then <c>OnTriggerEnter</c>, on every component of each volume's
/// own object. Reach it with <see cref="For"/>; volumes and bodies join it when they are enabled.
/// </summary>
/// <remarks>
/// A pair is reported when at least one side is a trigger; no body is needed on either side. Volumes on one
/// object, or carried by one body, never pair with each other. Before a pair is delivered both volumes must
/// still be in the world in the life they had when the step began and neither object may be marked for
/// destruction (an ancestor's mark counts); once admitted, both sides are called whatever the first handler
/// does. Pairs are delivered in creation order of their volumes, the trigger side first.
/// Volumes carried by a body are tested along the path the body moved them this step, so a fast bullet
/// cannot pass through a thin door between two steps; moving a transform by hand is a teleport and is not.
/// In the scene a volume switched off loses its contacts silently and enters afresh when it comes back; on
/// the canvas it gets its exit calls at the next step. Gravity, ground and bodies belong to the scene only.
/// </remarks>
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly JoinOrderList<Collider> _colliders = new();
    private readonly JoinOrderList<PhysicsBody> _bodies = new();
    private readonly PhysicsWorld? _canvas;
    private long _stepNumber;

    private PhysicsWorld(World world, PhysicsSpace space)
    {
        World = world;
        Space = space;
        if (space == PhysicsSpace.Scene)
        {
            _canvas = new PhysicsWorld(world, PhysicsSpace.Canvas);
        }
    }

    /// <summary>The world this contact world belongs to.</summary>
    public World World { get; }

    /// <summary>Whether this is the 3D scene or the flat canvas world.</summary>
    public PhysicsSpace Space { get; }

    /// <summary>Acceleration of dynamic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether an endless horizontal ground holds up the solid volumes of dynamic bodies.</summary>
    public bool HasGround { get; set; } = true;

    /// <summary>Height of the ground plane.</summary>
    public float GroundHeight { get; set; }

    /// <summary>How fast bodies on the ground lose horizontal speed, as a fraction per second.</summary>
    public float GroundFriction { get; set; } = 8f;

    /// <summary>Number of volumes taking part (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Number of bodies being moved.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Number of pairs touching after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The contact world of a world (the 3D scene unless asked for the canvas), plugged into its physics phase on first use.</summary>
    public static PhysicsWorld For(World world, PhysicsSpace space = PhysicsSpace.Scene)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.GetSystem<PhysicsWorld>();
        if (scene is null)
        {
            scene = new PhysicsWorld(world, PhysicsSpace.Scene);
            world.AddSystem(FramePhase.Physics, scene);
        }
        return space == PhysicsSpace.Canvas ? scene._canvas! : scene;
    }

    /// <summary>Runs one physics step of this world and then of its canvas world.</summary>
    public void Step(World world)
    {
        _stepNumber++;
        var scene = Space == PhysicsSpace.Scene;
        if (scene)
        {
            MoveBodies(World.Clock.FixedDeltaTime);
        }
        PlaceVolumes();
        if (scene && HasGround)
        {
            RestOnGround(World.Clock.FixedDeltaTime);
        }
        FindPairs(bruteForce: false);
        if (scene)
        {
            ApplyPushes();
        }
        DispatchContacts();
        _canvas?.Step(world);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every volume, triggers included, that touches the
    /// ball, at the volumes' current poses; returns how many. Order is not meaningful.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var query = WorldShape.Round(centre, centre, radius);
        if (Space == PhysicsSpace.Canvas)
        {
            query.Flatten();
        }
        for (var i = 0; i < _colliders.Length; i++)
        {
            if (_colliders[i] is { } collider && ShapeOverlap.Overlaps(query, Place(collider)))
            {
                results.Add(collider);
            }
        }
        return results.Count;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Add(PhysicsBody body) => _bodies.Add(body);

    internal void Remove(PhysicsBody body) => _bodies.Remove(body);

    private ref WorldShape Place(Collider collider) => ref collider.PlacedShape(Space == PhysicsSpace.Canvas);
}
