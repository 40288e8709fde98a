using System.Numerics;

namespace Lanefire.Engine.Tests;

/// <summary>What physics steps see of the pointer's movement, whatever the frames in between do.</summary>
public sealed class PointerMovementTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly StepWatcher _watcher;

    public PointerMovementTests() => _watcher = new SceneObject(_world, "watcher").AddComponent<StepWatcher>();

    public void Dispose() => _world.Dispose();

    // Each frame: its length, the pointer's x and whether it is held. Frames of 0.005 s run no physics step
    // (after a 0.021 s frame has used up the step time), frames of 0.02 s run one, frames of 0.04 s run two.
    [Theory]
    // A slow drag: press at 100, then 100 pixels a frame, one step each.
    [InlineData("0.021:100:1 0.02:200:1 0.02:300:1 0.02:400:1 0.02:400:0", 300f)]
    // The same drag as a flick that presses, moves and lets go between two steps.
    [InlineData("0.021:0:0 0.005:100:1 0.005:250:1 0.005:400:0 0.02:400:0", 300f)]
    // Pressed on a frame without a step, then one step with the pointer far on.
    [InlineData("0.021:0:0 0.005:100:1 0.02:400:1 0.02:400:0", 300f)]
    // The last move comes on the frame of the release and still counts.
    [InlineData("0.021:100:1 0.02:200:1 0.02:400:0 0.02:400:0", 300f)]
    // Where a press lands does not count, nor where the pointer wanders unheld.
    [InlineData("0.021:100:1 0.02:300:1 0.02:300:0 0.02:900:0 0.02:50:1 0.02:150:1 0.02:150:0", 300f)]
    // A frame that runs two steps gives its movement to the first only.
    [InlineData("0.021:100:1 0.04:400:1 0.02:400:0", 300f)]
    public void StepsSeeAllTheHeldMovementOnce(string frames, float expected)
    {
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split(':');
            _world.Input.SetPointer(new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 500f), parts[2] == "1");
            _world.Frame(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, _watcher.SeenX, 3);
        Assert.Equal(expected, _watcher.FrameX, 3);
    }

    [Theory]
    [InlineData(540, 200f)]
    [InlineData(1080, 100f)]
    [InlineData(2160, 50f)]
    public void MovementIsInReferencePixelsOfAViewTenEightyWide(int width, float expected)
    {
        _world.ScreenWidth = width;
        _world.ScreenHeight = width * 16 / 9;
        Hold(300f, 0.021f);
        Hold(400f, 0.02f);
        Assert.Equal(expected, _watcher.SeenX, 3);
        Assert.Equal(new Vector2(expected, 0f), _world.Input.FramePointerDelta);
    }

    [Fact]
    public void WhatThePointerDoesWhileTimeStandsStillNeverReachesASteps()
    {
        Hold(100f, 0.021f);
        _world.Clock.TimeScale = 0f;
        Hold(400f, 0.02f);
        Hold(700f, 0.02f);
        _world.Input.SetPointer(new Vector2(700f, 500f), false);
        _world.Frame(0.02f);
        _world.Clock.TimeScale = 1f;
        var steps = _watcher.Steps;
        _world.Frame(0.02f);
        Assert.Equal(steps + 1, _watcher.Steps);
        Assert.Equal((0f, 0), (_watcher.SeenX, _watcher.Ups));
    }

    private void Hold(float x, float seconds)
    {
        _world.Input.SetPointer(new Vector2(x, 500f), true);
        _world.Frame(seconds);
    }

    private sealed class StepWatcher : Component
    {
        public float SeenX { get; private set; }

        public float FrameX { get; private set; }

        public int Steps { get; private set; }

        public int Ups { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenX += World.Input.PointerDelta.X;
            Ups += World.Input.PointerUp ? 1 : 0;
        }

        protected internal override void Update()
        {
            FrameX += World.Input.PointerDelta.X;
        }
    }
}
