/*
 * Checks how a world splits frame time into fixed physics steps and what components see in them.
 * Each test adds a StepCounter, runs frames of chosen lengths and compares its counts. Time left
 * over from one frame carries into the next, so the results depend on the order and length of the
 * frames. The step is 0.02 s unless the world is handed a clock with another.
 */
using Lanefire.Engine.Input;
using Lanefire.Engine.Time;

namespace Lanefire.Engine.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TimeScaleZeroStopsPhysicsStepsButNotFrames()
    {
        var counter = new SceneObject(_world, "c").AddComponent<StepCounter>();
        _world.Frame(0.1f);
        Assert.Equal(5, counter.Fixed);
        _world.Clock.TimeScale = 0f;
        _world.Frame(0.1f);
        _world.Frame(0.1f);
        Assert.Equal(5, counter.Fixed);
        Assert.Equal(3, counter.Frames);
        Assert.Equal(0f, counter.LastDelta);
    }

    [Fact]
    public void DeltaTimeInsidePhysicsStepsIsTheFixedStepAndCatchUpIsCapped()
    {
        var counter = new SceneObject(_world, "c").AddComponent<StepCounter>();
        // 1/60 s is shorter than a step, so this frame runs none, and the 8 steps counted below
        // all come from the long one. Uncapped, the 0.35 s gathered would give 17.
        _world.Frame(1f / 60f);
        _world.Frame(10f);
        Assert.Equal(0.02f, counter.FixedDelta);
        // A 10 s hitch is cut to 1/3 s, and the catch-up stops at 8 steps.
        Assert.Equal(8, counter.Fixed);
        Assert.Equal(1f / 3f, _world.Clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void PointerPressInAFrameWithoutPhysicsStepIsSeenByTheNextStep()
    {
        var counter = new SceneObject(_world, "c").AddComponent<StepCounter>();
        // Runs one step and leaves 0.001 s over.
        _world.Frame(0.021f);
        _world.Input.SetPointer(new System.Numerics.Vector2(10, 10), true);
        // 0.001 + 0.005 = 0.006 s is less than a step, so the press has to wait.
        _world.Frame(0.005f);
        Assert.Equal(0, counter.DownsSeenInFixed);
        // 0.026 s gives one step, which sees the press, and leaves 0.006 s. The next frame again
        // gives one step, which must not see the press a second time.
        _world.Frame(0.02f);
        Assert.Equal(1, counter.DownsSeenInFixed);
        _world.Frame(0.02f);
        Assert.Equal(1, counter.DownsSeenInFixed);
    }

    [Fact]
    public void AWorldRunsOnTheClockItIsHanded()
    {
        // Half speed with a step of 0.025 s: a 0.1 s frame covers 0.05 s of game time, two steps (a new clock would run five).
        var clock = new Clock { TimeScale = 0.5f, FixedDeltaTime = 0.025f };
        using var world = new World(new WorldOptions { Clock = clock });
        var counter = new SceneObject(world, "c").AddComponent<StepCounter>();
        world.Frame(0.1f);
        Assert.Same(clock, world.Clock);
        Assert.Equal(0.05f, clock.Time, 6);
        Assert.Equal(1, clock.FrameCount);
        Assert.Equal(2, counter.Fixed);
        Assert.Equal(0.025f, counter.FixedDelta);
        // Update gets the scaled frame time, 0.1 x 0.5, while the physics steps above got the
        // fixed step.
        Assert.Equal(0.05f, counter.LastDelta, 6);
    }

    private sealed class StepCounter : Component
    {
        public int Fixed { get; private set; }

        public int Frames { get; private set; }

        public float LastDelta { get; private set; }

        public float FixedDelta { get; private set; }

        /// <summary>
        /// Counts steps that saw the press, not presses, so one press shown to two steps would give
        /// 2.
        /// </summary>
        public int DownsSeenInFixed { get; private set; }

        protected internal override void FixedUpdate()
        {
            Fixed++;
            // Read inside the step, because the same property holds the frame's time by the time
            // Update runs.
            FixedDelta = Time.DeltaTime;
            if (World.Input.PointerDown)
            {
                DownsSeenInFixed++;
            }
        }

        protected internal override void Update()
        {
            Frames++;
            LastDelta = Time.DeltaTime;
        }
    }
}
