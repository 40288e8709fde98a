namespace Lanefire.Engine.Rendering;

/// <summary>
/// Advances every enabled particle system and trail on an active object once per frame by scaled frame time,
/// at the end of the frame: after the late step has put every object where it is drawn, so emitters and trails
/// sample the drawn positions. Time scale 0 freezes them.
/// </summary>
public sealed class EffectsSystem : IFrameSystem
{
    private readonly EffectSlots<ParticleSystem> _particles = new();
    private readonly EffectSlots<TrailRenderer> _trails = new();

    /// <summary>Particle systems advanced each frame.</summary>
    public int ParticleSystemCount => _particles.Count;

    /// <summary>Trails advanced each frame.</summary>
    public int TrailCount => _trails.Count;

    /// <summary>The world's effects system, plugged in at the end of the frame the first time it is asked for.</summary>
    public static EffectsSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<EffectsSystem>();
        if (system is null)
        {
            system = new EffectsSystem();
            world.AddSystem(FramePhase.EndOfFrame, system);
        }
        return system;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var deltaTime = world.Clock.DeltaTime;
        var now = world.Clock.Time;
        _particles.Compact();
        var count = _particles.Length;
        for (var i = 0; i < count; i++)
        {
            _particles[i]?.Step(deltaTime);
        }
        _trails.Compact();
        count = _trails.Length;
        for (var i = 0; i < count; i++)
        {
            _trails[i]?.Step(now);
        }
    }

    internal void Add(ParticleSystem system) => _particles.Add(system);

    internal void Remove(ParticleSystem system) => _particles.Remove(system);

    internal void Add(TrailRenderer trail) => _trails.Add(trail);

    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);
}
