using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Play;

/// <summary>Steering the crowd in the real scene on a plain lane, with the mouse, the keys and a gamepad.</summary>
public sealed class SteeringTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The scene's swerve: 0.015 units per reference pixel, 20 units a second for keys and the stick.
    private const float UnitsPerReferencePixel = 0.015f;
    private const float SteerSpeed = 20f;

    private GameFixture _game = null!;

    public void Dispose() => _game.Dispose();

    private float CrowdX => Player.Instance!.Transform.Position.X;

    private float FixedTime => _game.World.Clock.FixedTime;

    // Drags as (from, to) window pixels of a 1080-wide view, made one after the other, each pressed on a frame
    // that runs no physics step: +300 then -100 moves as far as +200, and a drag back undoes a drag.
    [Theory]
    [InlineData(new[] { 400f, 700f, 600f, 500f }, 200f)]
    [InlineData(new[] { 400f, 600f }, 200f)]
    [InlineData(new[] { 300f, 500f, 500f, 300f, 100f, 300f }, 200f)]
    public void DragsAddUp(float[] drags, float pixels)
    {
        Play(screenWidth: 1080);
        var start = CrowdX;
        for (var i = 0; i < drags.Length; i += 2)
        {
            Drag(drags[i], drags[i + 1], frames: 10);
        }
        Assert.Equal(pixels * UnitsPerReferencePixel, SwerveController.Instance!.Value, 3);
        Assert.Equal(pixels * UnitsPerReferencePixel, CrowdX - start, 3);
    }

    [Fact]
    public void AFlickBetweenTwoPhysicsStepsMovesAsFarAsASlowDrag()
    {
        Play(screenWidth: 540);
        var start = CrowdX;
        Drag(200f, 300f, frames: 30);
        var slow = CrowdX - start;
        AlignToAPhysicsStep();
        var before = FixedTime;
        _game.Host.FrameSeconds = 0.005f;
        Pointer(200f, true);
        Pointer(300f, true);
        Pointer(300f, false);
        Assert.Equal(before, FixedTime);
        _game.Host.FrameSeconds = Frame;
        _game.Step(3);
        Assert.Equal(100f * 2f * UnitsPerReferencePixel, slow, 3);
        Assert.Equal(2f * slow, CrowdX - start, 3);
    }

    // The same share of the view's width moves the crowd the same share of the lane at any window size.
    [Theory]
    [InlineData(540)]
    [InlineData(1080)]
    public void TheSameSwipeMovesTheCrowdTheSameAtAnyWindowSize(int width)
    {
        Play(width);
        var start = CrowdX;
        Drag(width * 0.3f, width * 0.6f, frames: 12);
        // 0.3 of the view is 324 reference pixels.
        Assert.Equal(324f * UnitsPerReferencePixel, CrowdX - start, 3);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void KeysSteerAtTheSteerSpeedAndStopWhenLetGo(Key key, float direction)
    {
        Play(screenWidth: 540);
        var start = CrowdX;
        var seconds = Holding(() => _game.World.Input.SetKey(key, true), () => _game.World.Input.SetKey(key, false), frames: 12);
        var moved = CrowdX - start;
        Assert.Equal(direction * SteerSpeed * seconds, moved, 3);
        Assert.InRange(MathF.Abs(moved), 3.5f, 4.5f);
        _game.Step(30);
        Assert.Equal(moved, CrowdX - start, 4);
    }

    [Fact]
    public void HoldingAKeyTakesTheCrowdAcrossTheWholeSwerveRangeInAboutEightTenthsOfASecond()
    {
        Play(screenWidth: 540);
        _game.World.Input.SetKey(Key.A, true);
        _game.Step(60);
        Assert.Equal(-8f, SwerveController.Instance!.Value, 4);
        var frames = 0;
        _game.World.Input.SetKey(Key.A, false);
        _game.World.Input.SetKey(Key.D, true);
        while (SwerveController.Instance.Value < 8f && frames < 120)
        {
            _game.Step();
            frames++;
        }
        Assert.InRange(frames * Frame, 0.75f, 0.85f);
    }

    // Past a dead zone of 0.2 the stick steers in proportion, up to the keys' speed at the stop.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.19f, 0f)]
    public void AGamepadStickSteersPastItsDeadZone(float stick, float share)
    {
        Play(screenWidth: 540);
        var pad = _game.World.Input.Gamepad;
        pad.SetConnected(true);
        var start = CrowdX;
        var seconds = Holding(() => pad.SetLeftStick(new Vector2(stick, 0.3f)), () => pad.SetLeftStick(Vector2.Zero), frames: 12);
        Assert.Equal(share * SteerSpeed * seconds, CrowdX - start, 3);
        var moved = CrowdX - start;
        _game.Step(30);
        Assert.Equal(moved, CrowdX - start, 4);
    }

    [Fact]
    public void AStickHeldOnAPadThatIsNotConnectedDoesNothing()
    {
        Play(screenWidth: 540);
        var start = CrowdX;
        _game.World.Input.Gamepad.SetLeftStick(new Vector2(1f, 0f));
        _game.Step(30);
        Assert.Equal(start, CrowdX);
    }

    // Confirm plays, pause pauses, confirm resumes, pause pauses and pause again resumes, by keys or the pad.
    [Theory]
    [InlineData("Space", "P")]
    [InlineData("Enter", "Escape")]
    [InlineData("pad South", "pad Start")]
    public void KeysAndThePadConfirmAndPause(string confirm, string pause)
    {
        _game = new GameFixture(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() });
        _game.Step(2);
        var states = new List<string>();
        foreach (var press in new[] { confirm, pause, confirm, pause, pause })
        {
            Press(press);
            _game.Step(2);
            states.Add(_game.CurrentState!.GetType().Name);
        }
        Assert.Equal(["GamePlayState", "PauseState", "GamePlayState", "PauseState", "GamePlayState"], states);
    }

    private void Play(int screenWidth)
    {
        _game = new GameFixture(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() }, screenWidth: screenWidth);
        _game.Step(2);
        _game.Press(Key.Space);
        _game.Step(5);
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.True(SwerveController.Instance!.canSwerve);
    }

    private void Press(string input)
    {
        if (input.StartsWith("pad ", StringComparison.Ordinal))
        {
            var button = Enum.Parse<GamepadButton>(input[4..]);
            var pad = _game.World.Input.Gamepad;
            pad.SetConnected(true);
            pad.SetButton(button, true);
            _game.Step();
            pad.SetButton(button, false);
            _game.Step();
            return;
        }
        Assert.True(KeyNames.TryParse(input, out var key));
        _game.Press(key);
    }

    /// <summary>Holds something for some frames, then lets go; returns the physics seconds it was held.</summary>
    private float Holding(Action hold, Action letGo, int frames)
    {
        hold();
        var before = FixedTime;
        _game.Step(frames);
        var held = FixedTime - before;
        letGo();
        return held;
    }

    /// <summary>A drag in window pixels across the middle of the view, pressed on a frame that runs no physics step.</summary>
    private void Drag(float from, float to, int frames)
    {
        AlignToAPhysicsStep();
        var before = FixedTime;
        _game.Host.FrameSeconds = 0.005f;
        Pointer(from, true);
        Assert.Equal(before, FixedTime);
        _game.Host.FrameSeconds = Frame;
        for (var i = 1; i <= frames; i++)
        {
            Pointer(from + ((to - from) * i / frames), true);
        }
        Pointer(to, false);
        _game.Step(2);
    }

    /// <summary>Runs short frames until one runs a physics step, so the next few short frames run none.</summary>
    private void AlignToAPhysicsStep()
    {
        _game.Host.FrameSeconds = 0.001f;
        var before = FixedTime;
        while (FixedTime == before)
        {
            _game.Step();
        }
        _game.Host.FrameSeconds = Frame;
    }

    private void Pointer(float x, bool held)
    {
        _game.World.Input.SetPointer(_game.Host.ToScreen(new Vector2(x, _game.World.ScreenHeight * 0.6f)), held);
        _game.Step();
    }
}
