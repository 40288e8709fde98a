/*
 * Checks how SwerveController turns horizontal pointer drags into a steering value. xUnit builds
 * the class anew for each case, so a case starts with its own World, controller and empty list of
 * published values. Hold and Release set the pointer and then run a frame, and the tests compare
 * Value with what OnSwerveChanged sent to the list.
 */
using System.Numerics;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Play;

public sealed class SwerveTests : IDisposable
{
    private readonly World _world;
    private readonly SwerveController _swerve;
    private readonly List<float> _published = [];

    public SwerveTests()
    {
        // A view 1080 wide: a screen pixel is a reference pixel.
        _world = new World(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        _swerve = new SceneObject(_world, "Swerve").AddComponent<SwerveController>();
        _swerve.OnSwerveChanged.AddListener(_published.Add);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// A step of 0.02 s turns 100 pixels into 1, so 500 gives 5. At that rate 7000 would give 70,
    /// but the expected 60 shows the upper limit.
    /// </summary>
    [Theory]
    [InlineData(500f, 5f)]
    [InlineData(-300f, -3f)]
    [InlineData(7000f, 60f)]
    public void ADragInOneStepMovesTheValueByReferencePixelsTimesSpeedTimesStep(float pixels, float expected)
    {
        Hold(100f, frames: 1);
        // Drops what the first press published, so the last entry read below can only come from
        // the drag.
        _published.Clear();
        Hold(100f + pixels, frames: 1);
        Assert.Equal(expected, _swerve.Value, 3);
        Assert.Equal(expected, _published[^1], 3);
    }

    [Fact]
    public void ResetPutsTheValueBackAndTheNextStepPublishesIt()
    {
        Hold(100f, 1);
        Hold(1100f, 1);
        Assert.Equal(10f, _swerve.Value, 3);
        _swerve.Reset();
        // The pointer stays at 1100, so this step adds no movement and publishes the reset value
        // itself.
        Hold(1100f, 1);
        Assert.Equal(0f, _published[^1]);
    }

    [Fact]
    public void ANewPressDoesNotJumpByTheDistanceFromTheLastRelease()
    {
        Hold(100f, 1);
        Hold(200f, 1);
        var value = _swerve.Value;
        Release(200f);
        // The next press lands far away in a frame that runs no physics step.
        _world.Input.SetPointer(new Vector2(900f, 300f), true);
        _world.Frame(0.005f);
        // Had the drag still been measured from the release at 200, these 700 pixels would add 7
        // to the value.
        Hold(900f, 1);
        Assert.Equal(value, _swerve.Value, 4);
    }

    [Fact]
    public void NothingIsReadWhileSteeringIsOff()
    {
        _swerve.canSwerve = false;
        Hold(100f, 1);
        Hold(600f, 1);
        Assert.Equal(0f, _swerve.Value);
        Assert.Empty(_published);
    }

    private void Hold(float x, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Input.SetPointer(new Vector2(x, 300f), true);
            _world.Frame(0.02f);
        }
    }

    private void Release(float x)
    {
        _world.Input.SetPointer(new Vector2(x, 300f), false);
        _world.Frame(0.02f);
    }
}
