using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Play;

/// <summary>Steering the crowd in the real scene on a plain lane.</summary>
public sealed class SteeringTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The scene's swerve: 0.015 units per reference pixel.
    private const float UnitsPerReferencePixel = 0.015f;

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

    private void Play(int screenWidth)
    {
        _game = new GameFixture(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() }, screenWidth: screenWidth);
        _game.Step(2);
        _game.Press(Key.Space);
        _game.Step(5);
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.True(SwerveController.Instance!.canSwerve);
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
