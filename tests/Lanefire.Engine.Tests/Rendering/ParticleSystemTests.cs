/*
 * Checks particle emission, ageing, movement, playback control and allocation by running a world
 * in fixed steps of a sixtieth of a second. The Emitter helper creates a configured system, Run
 * advances the world by whole frames, and the tests then read particle counts or the particles
 * themselves. Many tests switch off the emission rate or use long lifetimes, so that a count shows
 * one effect alone. The allocation test bypasses the world's frame and drives the effects system
 * directly through Step.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The seed is fixed so that random directions and lifetimes come out the same on each run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 3 });

    public void Dispose() => _world.Dispose();

    [Theory]
    // duration, looping, burst times, seconds run, expected particles (lifetimes outlast the run)
    [InlineData(1f, false, new[] { 0f }, 0.05f, 10)]
    [InlineData(1f, false, new[] { 0f }, 3f, 10)]
    [InlineData(1f, false, new[] { 0f, 0.5f }, 0.4f, 10)]
    [InlineData(1f, false, new[] { 0f, 0.5f }, 0.6f, 20)]
    [InlineData(0.5f, true, new[] { 0f }, 1.2f, 30)]
    [InlineData(0.5f, true, new[] { 0.25f }, 1.2f, 20)]
    public void BurstsFireOncePerCycleAtTheirTime(float duration, bool looping, float[] times, float seconds, int expected)
    {
        var system = Emitter(s =>
        {
            s.Duration = duration;
            s.Looping = looping;
            // With no steady rate and lifetimes far longer than the run, the count equals the
            // number of particles the bursts emitted.
            s.EmissionRate = 0f;
            s.StartLifetime = 100f;
            foreach (var time in times)
            {
                s.Bursts.Add(new ParticleBurst(time, 10));
            }
        });
        Run(seconds);
        // Looping over 0.5 s for 1.2 s starts cycles at 0, 0.5 and 1.0. A burst at 0 fires three
        // times for 30 particles; one at 0.25 fires at 0.25 and 0.75 for 20, as 1.25 is past the
        // end.
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void OneShotStopsEmittingAfterItsCycleWhileItsParticlesLiveOn()
    {
        var system = Emitter(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 20f;
            s.StartLifetime = 10f;
        });
        Run(2f);
        Assert.False(system.IsEmitting);
        // Emitting ends with the cycle at 0.5 s, but the system counts as running while particles
        // are alive, here up to 10 s.
        Assert.True(system.IsRunning);
        // 20 per second for 0.5 s makes 10; the last one may be lost to float rounding at the end
        // of the cycle.
        Assert.InRange(system.ParticleCount, 9, 10);
    }

    [Fact]
    public void RateEmitsItsShareOfEachFrame()
    {
        var system = Emitter(s =>
        {
            s.EmissionRate = 30f;
            s.StartLifetime = 100f;
        });
        Run(2f);
        // Each frame adds half a particle, so the fractions must be carried over: 120 frames give
        // 60, or 59 if the float sum falls just short.
        Assert.InRange(system.ParticleCount, 59, 60);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var system = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.StartLifetime = 0.5f;
        });
        // 27 frames stay below the 0.5 s lifetime. The 6 frames that follow bring the total to
        // 0.55 s, past it.
        Run(0.45f);
        Assert.Equal(5, system.ParticleCount);
        Run(0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning);
    }

    [Fact]
    public void ColourAndSizeFollowTheCurvesOverEachLife()
    {
        var system = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Bursts.Add(new ParticleBurst(0f, 3));
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 1f);
            s.ColorOverLifetime = new ColorGradient(Color.White, Color.Black.WithAlpha(0f));
            // The curve runs from 1 at birth to 2 at a quarter of the life and down to 0 at the
            // end. It multiplies StartSize, so the size goes 2, 4, 0.
            s.SizeOverLifetime = new FloatCurve(1f, 0f).AddKey(0.25f, 2f);
        });
        _world.Frame(Frame);
        var young = system.Particles[0];
        Assert.Equal(2f, young.Size, 3);
        Assert.Equal(new Color(1f, 0.5f, 1f), young.Color);
        // Born with age 0 in the first frame, so a quarter of its life is 15 frames later.
        Run(0.25f);
        Assert.Equal(4f, system.Particles[0].Size, 2);
        Run(0.25f);
        var middle = system.Particles[0];
        Assert.Equal(0.5f, middle.NormalizedAge, 2);
        // Halfway through life is a third of the way from the key at 0.25 to the end at 1, so the
        // curve gives 2 * (1 - 1/3) = 4/3.
        Assert.Equal(2f * (4f / 3f), middle.Size, 2);
        Assert.Equal(0.5f, middle.Color.R, 2);
        // Green starts at 0.5 and the gradient from white to black stands at 0.5, so their product
        // is 0.25.
        Assert.Equal(0.25f, middle.Color.G, 2);
        Assert.Equal(0.5f, middle.Color.A, 2);
    }

    [Fact]
    public void EmissionBeyondThePoolIsDropped()
    {
        var system = Emitter(s =>
        {
            s.MaxParticles = 20;
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 50));
            s.StartLifetime = 100f;
        });
        Run(0.1f);
        // The burst of 50 has already filled the pool of 20, so a direct Emit finds no room either
        // and must not push out living particles.
        system.Emit(5);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        var system = Emitter(s =>
        {
            s.EmissionRate = 10f;
            s.StartLifetime = 1f;
        });
        Run(0.5f);
        var count = system.ParticleCount;
        var age = system.Particles[0].Age;
        _world.Clock.TimeScale = 0f;
        Run(2f);
        Assert.Equal(count, system.ParticleCount);
        // The ages are compared exactly, since a time scale of zero must add nothing at all.
        Assert.Equal(age, system.Particles[0].Age);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void WorldParticlesStayWhereTheyWereEmittedAndLocalOnesFollow(ParticleSpace space, float expectedShift)
    {
        var system = Emitter(s =>
        {
            s.SimulationSpace = space;
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
        });
        _world.Frame(Frame);
        var before = WorldPosition(system);
        // The emitter moves after the particle was born. A local particle is carried along by 10,
        // while a world particle keeps its place.
        system.Transform.Position += new Vector3(10f, 0f, 0f);
        _world.Frame(Frame);
        Assert.Equal(expectedShift, WorldPosition(system).X - before.X, 4);
    }

    [Fact]
    public void GravityPullsDownInWorldUnitsEvenForATurnedLocalEmitter()
    {
        var system = Emitter(s =>
        {
            s.SimulationSpace = ParticleSpace.Local;
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
            s.GravityModifier = 1f;
        });
        // After this quarter turn the emitter's own down points along world X. Gravity applied in
        // local axes without conversion would therefore show up in velocity.X.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        _world.Frame(Frame);
        Run(1f);
        // A local system stores velocities in the emitter's axes, so they are turned to world axes
        // before the comparison. After about 1 s the speed equals Gravity.
        var velocity = system.Transform.TransformDirection(system.Particles[0].Velocity);
        Assert.Equal(-ParticleSystem.Gravity, velocity.Y, 1);
        Assert.Equal(0f, velocity.X, 3);
    }

    [Fact]
    public void DirectionsStayInsideTheSpreadCone()
    {
        var system = Emitter(s =>
        {
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 200));
            // The pool is set to the size of the burst, so all 200 directions can be checked.
            s.MaxParticles = 200;
            s.Direction = Vector3.UnitX;
            s.SpreadAngle = 30f;
            s.StartSpeed = 1f;
            s.StartLifetime = 10f;
        });
        _world.Frame(Frame);
        // A smaller angle has a larger cosine, so staying within 30 degrees means a dot product of
        // at least about 0.866; the 1e-4 absorbs rounding.
        var cosLimit = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in system.Particles)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cosLimit);
        }
    }

    [Fact]
    public void StopLetsParticlesLiveOutAndClearRemovesThemForChildrenToo()
    {
        var parent = Emitter(s => s.StartLifetime = 100f);
        var child = Emitter(s => s.StartLifetime = 100f);
        // Parenting makes the child follow its parent's playback: Stop, Clear and Play are called
        // on the parent alone and checked on the child.
        child.Transform.SetParent(parent.Transform);
        Run(0.5f);
        var count = parent.ParticleCount;
        parent.Stop();
        Run(0.5f);
        Assert.False(child.IsEmitting);
        // The count neither grows, because emission has stopped, nor shrinks, because the
        // lifetimes are 100 s.
        Assert.Equal(count, parent.ParticleCount);
        parent.Clear();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        parent.Play();
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void DeactivationClearsAndActivationPlaysAgain()
    {
        var system = Emitter(s =>
        {
            s.Looping = false;
            s.Duration = 0.2f;
            s.StartLifetime = 100f;
        });
        Run(1f);
        Assert.False(system.IsEmitting);
        // Deactivating drops the particles at once, although their lifetimes have not run out, and
        // reactivating restarts the finished one-shot from the beginning of its cycle.
        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        system.SceneObject.SetActive(true);
        Assert.True(system.IsEmitting);
        Assert.Equal(0f, system.CycleTime);
    }

    [Fact]
    public void SteppingManySystemsAllocatesNothing()
    {
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 50; i++)
        {
            systems.Add(Emitter(s =>
            {
                s.EmissionRate = 200f;
                s.Bursts.Add(new ParticleBurst(0.1f, 20));
                s.Duration = 0.5f;
                s.StartLifetime = new FloatRange(0.2f, 0.6f);
                // The lambda runs inside Emitter before i changes, so even systems are world space
                // and odd ones local, and both paths are measured.
                s.SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                s.GravityModifier = 1f;
                s.ColorOverLifetime = ColorGradient.FadeOut(Color.Red);
                s.SizeOverLifetime = new FloatCurve(1f, 0f);
            }));
        }
        var effects = EffectsSystem.Of(_world);
        // These unmeasured frames let buffers grow and first-time work finish, so the measured
        // part sees the steady state.
        Step(effects, 30);
        Allocations.AssertNone(() => Step(effects, 300), "300 frames of 50 emitting systems");
        Assert.True(systems[0].ParticleCount > 0);
    }

    /// <summary>
    /// Reads the first particle alone, so the system must have at least one. Local positions are
    /// carried through the emitter's transform to make both spaces comparable.
    /// </summary>
    private static Vector3 WorldPosition(ParticleSystem system) => system.SimulationSpace == ParticleSpace.Local
        ? system.Transform.TransformPoint(system.Particles[0].Position)
        : system.Particles[0].Position;

    private ParticleSystem Emitter(Action<ParticleSystem> setUp)
    {
        var holder = new SceneObject(_world, "emitter");
        // The object stays inactive until setUp has run, so playback begins on activation with the
        // final settings and not with the defaults.
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        setUp(system);
        holder.SetActive(true);
        return system;
    }

    private void Run(float seconds)
    {
        // Rounding matters: 0.05 s is 3 frames, but a float quotient just under 3 would be cut to
        // 2.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(Frame);
        }
    }

    private void Step(EffectsSystem effects, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // World.Frame is not used here, so the clock has to be moved on by hand before each
            // step.
            _world.Clock.BeginFrame(Frame);
            effects.Step(_world);
        }
    }
}
