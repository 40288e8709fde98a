using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// A visual-only emitter of small quads or spheres: a looping or one-shot emission cycle with a steady rate
/// and timed bursts; each particle gets a lifetime, speed, direction inside a cone, size and colour at birth,
/// falls with gravity and changes colour and size over its life. Particles live in a pool of
/// <see cref="MaxParticles"/>; emission beyond it is dropped. Advanced by the <see cref="EffectsSystem"/>
/// in scaled time; deactivation clears it, and activation plays it again when <see cref="PlayOnAwake"/>.
/// </summary>
public sealed class ParticleSystem : Component, IEffectSlot
{
    /// <summary>Downward acceleration at a gravity modifier of 1.</summary>
    public const float Gravity = 9.81f;

    /// <summary>The picture name of a soft round dot, which the drawing side makes itself.</summary>
    public const string RoundSprite = "round";

    private const int MaxCyclesPerStep = 4;

    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = new Particle[100];
    private int _count;
    private int _maxParticles = 100;
    private float _duration = 1f;
    private float _cycleTime;
    private float _emitDebt;
    private bool _emitting;
    private Vector3 _lastEmitterPosition;
    private EffectsSystem? _system;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The emission cycle restarts when it ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(value, 0.001f);
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at times of each cycle, in [0, <see cref="Duration"/>).</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds a particle lives, picked at birth.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed at birth in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at birth in units (quad width or sphere diameter).</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null keeps it.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Share of <see cref="Gravity"/> pulling particles down (world down, also in local space).</summary>
    public float GravityModifier { get; set; }

    /// <summary>The emitter's own direction particles leave along.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere inside a ball of this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Whether particles follow the emitter or stay in the world.</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>The pool size: particles alive at once at most.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(value, 0);
            if (_particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    /// <summary>Drawn as camera-facing quads or as spheres.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Quad;

    /// <summary>The picture on quad particles; null draws plain squares.</summary>
    public string? Sprite { get; set; } = RoundSprite;

    /// <summary>Ignores the scene light.</summary>
    public bool Unlit { get; set; } = true;

    /// <summary>Drawn blended after the opaque pass.</summary>
    public bool Transparent { get; set; } = true;

    /// <summary>Whether emission runs.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Whether emission runs (stopped systems still show their live particles).</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsRunning => _emitting || _count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    int IEffectSlot.EffectSlot { get; set; } = -1;

    /// <summary>Starts emission from the start of a cycle, unless already emitting; children too when asked.</summary>
    public void Play(bool withChildren = true)
    {
        if (IsActiveAndEnabled && !_emitting)
        {
            _emitting = true;
            _cycleTime = 0f;
            _emitDebt = 0f;
            _lastEmitterPosition = Transform.Position;
        }
        if (withChildren)
        {
            ForChildren(Transform, ChildCall.Play);
        }
    }

    /// <summary>Stops emission; live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
        if (withChildren)
        {
            ForChildren(Transform, clear ? ChildCall.StopAndClear : ChildCall.Stop);
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(Transform, ChildCall.Clear);
        }
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        var here = Transform.Position;
        Spawn(count, here, here);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _system ??= EffectsSystem.Of(World);
        _system.Add(this);
        if (PlayOnAwake)
        {
            Play(withChildren: false);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _emitting = false;
        _count = 0;
    }

    internal void Step(float deltaTime)
    {
        Age(deltaTime);
        if (_emitting && deltaTime > 0f)
        {
            AdvanceEmission(deltaTime);
        }
    }

    private static void ForChildren(Transform parent, ChildCall call)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<ParticleSystem>() is { } system)
            {
                switch (call)
                {
                    case ChildCall.Play:
                        system.Play(withChildren: false);
                        break;
                    case ChildCall.Stop:
                        system.Stop(withChildren: false);
                        break;
                    case ChildCall.StopAndClear:
                        system.Stop(withChildren: false, clear: true);
                        break;
                    case ChildCall.Clear:
                        system.Clear(withChildren: false);
                        break;
                }
            }
            ForChildren(child, call);
        }
    }

    private static Vector3 InsideCone(Vector3 axis, float halfAngleDegrees, GameRandom random)
    {
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * Angles.Deg2Rad);
        var cos = 1f - (random.Value * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = random.Value * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cos) + (((u * MathF.Cos(turn)) + (v * MathF.Sin(turn))) * sin);
    }

    private void Age(float deltaTime)
    {
        if (_count == 0)
        {
            return;
        }
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0f)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            Evaluate(ref p);
        }
    }

    private void AdvanceEmission(float deltaTime)
    {
        var from = _lastEmitterPosition;
        var to = Transform.Position;
        _lastEmitterPosition = to;
        var remaining = deltaTime;
        for (var cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            var end = Math.Min(_cycleTime + remaining, _duration);
            var span = end - _cycleTime;
            FireBursts(_cycleTime, end, from, to);
            _emitDebt += EmissionRate * span;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            Spawn(due, from, to);
            remaining -= span;
            _cycleTime = end;
            if (end < _duration)
            {
                return;
            }
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            _cycleTime = 0f;
            if (remaining <= 0f)
            {
                return;
            }
        }
    }

    private void FireBursts(float from, float to, Vector3 start, Vector3 end)
    {
        for (var i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                Spawn(burst.Count, start, end);
            }
        }
    }

    // New particles are spread along the emitter's path of this frame, so a moving emitter leaves no clumps.
    private void Spawn(int count, Vector3 from, Vector3 to)
    {
        var random = World.Random;
        var world = SimulationSpace == ParticleSpace.World;
        for (var k = 0; k < count && _count < _maxParticles; k++)
        {
            var direction = InsideCone(Direction, SpreadAngle, random);
            var offset = EmitRadius > 0f ? InsideCone(Vector3.UnitY, 180f, random) * (EmitRadius * MathF.Cbrt(random.Value)) : Vector3.Zero;
            ref var p = ref _particles[_count++];
            if (world)
            {
                direction = Transform.TransformDirection(direction);
                p.Position = Vector3.Lerp(from, to, (k + 1f) / count) + offset;
            }
            else
            {
                p.Position = offset;
            }
            p.Velocity = direction * StartSpeed.Lerp(random.Value);
            p.Age = 0f;
            p.Lifetime = Math.Max(StartLifetime.Lerp(random.Value), 1e-4f);
            p.StartSize = StartSize.Lerp(random.Value);
            p.StartColor = StartColor;
            Evaluate(ref p);
        }
    }

    private void Evaluate(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = SizeOverLifetime is { } size ? p.StartSize * size.Evaluate(t) : p.StartSize;
        p.Color = ColorOverLifetime is { } color ? p.StartColor * color.Evaluate(t) : p.StartColor;
    }

    private enum ChildCall
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }
}
