using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>
/// Moves its object with a velocity at every physics step. A dynamic body feels gravity, forces and impulses
/// and rests on the world's ground through its solid volumes; a kinematic body is moved only by its
/// transform. Setting the transform teleports the body and keeps its velocity.
/// </summary>
public sealed class PhysicsBody : Component, ISlotted
{
    private float _mass = 1f;
    private float _drag;
    private Vector3 _pendingAcceleration;
    private PhysicsWorld? _joined;

    /// <summary>Whether the body ignores gravity, forces and impulses and moves only with its transform.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body while it is dynamic.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in mass units; impulses and forces are divided by it.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
    }

    /// <summary>Linear damping per second: the velocity is divided by (1 + drag × step) every step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must not be negative.");
    }

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Where the body's transform was moved by its velocity during the last physics step.</summary>
    internal Vector3 StepMotion { get; set; }

    /// <summary>Number of the physics step <see cref="StepMotion"/> belongs to.</summary>
    internal long StepNumber { get; set; } = -1;

    /// <summary>Ground scratch of this step: the lowest point of the solid volumes.</summary>
    internal float Lowest { get; set; }

    /// <summary>How far the ground lifted the body in this step.</summary>
    internal float Lift { get; set; }

    /// <summary>Index in the world's list of bodies while joined.</summary>
    internal int Slot { get; set; } = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Advances a dynamic body by one step; returns how far it moved.</summary>
    internal Vector3 Integrate(Vector3 gravity, float dt)
    {
        var acceleration = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        if (IsKinematic)
        {
            return Vector3.Zero;
        }
        if (UseGravity)
        {
            acceleration += gravity;
        }
        var velocity = Velocity + (acceleration * dt);
        if (_drag > 0f)
        {
            velocity /= 1f + (_drag * dt);
        }
        Velocity = velocity;
        var motion = velocity * dt;
        if (motion != Vector3.Zero)
        {
            Transform.Translate(motion, Space.World);
        }
        return motion;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _joined = PhysicsWorld.For(World);
        _joined.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pendingAcceleration = Vector3.Zero;
        _joined?.Remove(this);
        _joined = null;
    }
}
