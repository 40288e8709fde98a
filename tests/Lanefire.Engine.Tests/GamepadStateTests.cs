/*
 * Checks how a world's gamepad turns values set by a device into what game code reads. Setters
 * only record; the readings change when the world's next frame runs, so each test sets values,
 * runs a frame and then reads. Connection, button edges and stick range are covered in turn.
 */
using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Tests;

public sealed class GamepadStateTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private GamepadState Pad => _world.Input.Gamepad;

    [Fact]
    public void AWorldHasNoGamepadUntilOneIsSetAndADisconnectedPadReadsAsNothing()
    {
        _world.Frame(0.02f);
        Assert.False(Pad.Connected);
        // Values set while the pad is disconnected read as nothing but are kept. Once it connects,
        // the next frame shows the stick and the button, with a fresh press edge.
        Pad.SetLeftStick(new Vector2(1f, 0f));
        Pad.SetButton(GamepadButton.South, true);
        _world.Frame(0.02f);
        Assert.Equal((false, Vector2.Zero, false), (Pad.Connected, Pad.LeftStick, Pad.GetButton(GamepadButton.South)));
        Pad.SetConnected(true);
        _world.Frame(0.02f);
        Assert.Equal((true, new Vector2(1f, 0f), true, true), (Pad.Connected, Pad.LeftStick, Pad.GetButton(GamepadButton.South), Pad.GetButtonDown(GamepadButton.South)));
    }

    [Fact]
    public void ButtonsHaveOneFrameEdgesAndPullingThePadLetsGo()
    {
        Pad.SetConnected(true);
        Pad.SetButton(GamepadButton.Start, true);
        var seen = new List<(bool Held, bool Down, bool Up)>();
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 2)
            {
                // The button is never released by a setter. Disconnecting alone must produce the
                // single release edge in the third frame, so game code waiting for a release is
                // not left hanging.
                Pad.SetConnected(false);
            }
            _world.Frame(0.02f);
            seen.Add((Pad.GetButton(GamepadButton.Start), Pad.GetButtonDown(GamepadButton.Start), Pad.GetButtonUp(GamepadButton.Start)));
        }
        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// Finite values are clamped, so 1.7 reads as 1 and -3 as -1. Infinity is not clamped to 1:
    /// paired with NaN, both axes read as 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, -3f, 1f, -1f)]
    [InlineData(0.25f, -0.5f, 0.25f, -0.5f)]
    [InlineData(float.NaN, float.PositiveInfinity, 0f, 0f)]
    public void SticksReadWithinMinusOneToOne(float x, float y, float expectedX, float expectedY)
    {
        Pad.SetConnected(true);
        Pad.SetRightStick(new Vector2(x, y));
        _world.Frame(0.02f);
        Assert.Equal(new Vector2(expectedX, expectedY), Pad.RightStick);
    }
}
