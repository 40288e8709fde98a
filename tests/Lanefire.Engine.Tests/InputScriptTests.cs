/*
 * Checks the small text language that scripts input by frame number. Parse turns text into steps
 * sorted by frame, or throws a FormatException that says what is wrong. Apply feeds one frame's
 * steps into an InputState, and BeginFrame then makes them readable, so the playback tests call
 * the two in that order for every frame.
 */
using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// The last number in each step is its length in frames. A key or pad button without "/N" lasts
    /// 1, and a tap carries 0. Names ignore case, spaces around the parts are allowed, and "esc"
    /// and "5" stand for Escape and Digit5.
    /// </summary>
    public static TheoryData<string, InputScriptStep[]> DocumentedSteps => new()
    {
        { "30:key Space", [new(30, InputScriptAction.Key, Key.Space, default, default, 1)] },
        {
            "5:tap 10,20; 9:drag 0,0>100,0/4",
            [
                new(5, InputScriptAction.Tap, Key.None, new Vector2(10f, 20f), default, 0),
                new(9, InputScriptAction.Drag, Key.None, Vector2.Zero, new Vector2(100f, 0f), 4),
            ]
        },
        { "1:key esc;2:key 5", [new(1, InputScriptAction.Key, Key.Escape, default, default, 1), new(2, InputScriptAction.Key, Key.Digit5, default, default, 1)] },
        {
            // Steps may be written in any order; they are played in frame order.
            "12:DRAG 270.5,900 > 30,40/0; 3:Tap 7,540.25",
            [
                new(3, InputScriptAction.Tap, Key.None, new Vector2(7f, 540.25f), default, 0),
                new(12, InputScriptAction.Drag, Key.None, new Vector2(270.5f, 900f), new Vector2(30f, 40f), 0),
            ]
        },
        {
            "1:key D/30; 2:pad South; 3:pad start/4; 4:stick -1,0.5/10",
            [
                new(1, InputScriptAction.Key, Key.D, default, default, 30),
                new(2, InputScriptAction.Pad, Key.None, default, default, 1) { Button = GamepadButton.South },
                new(3, InputScriptAction.Pad, Key.None, default, default, 4) { Button = GamepadButton.Start },
                new(4, InputScriptAction.Stick, Key.None, new Vector2(-1f, 0.5f), default, 10),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(DocumentedSteps))]
    public void ReadsEachStepsFrameActionKeyAndPixels(string text, InputScriptStep[] expected)
        => Assert.Equal(expected, InputScript.Parse(text).Steps);

    /// <summary>
    /// Each reason is a fragment the message must contain. Frames count from 1, so 0 is refused,
    /// and so is a length of 0 for a key. "pad 2" is refused because a number must not pass for a
    /// button's name.
    /// </summary>
    [Theory]
    [InlineData("key Space", "frame")]
    [InlineData("0:key Space", "frame")]
    [InlineData("3:key Banana", "unknown key")]
    [InlineData("3:jump", "unknown action")]
    [InlineData("3:tap 10", "X,Y")]
    [InlineData("3:drag 1,1>2,2", "X1,Y1>X2,Y2/N")]
    [InlineData("3:key D/0", "'/N'")]
    [InlineData("3:pad Jump", "unknown gamepad button")]
    [InlineData("3:pad 2", "unknown gamepad button")]
    [InlineData("3:stick 1,0", "'/N'")]
    [InlineData("3:stick 1.5,0/4", "from -1 to 1")]
    public void RefusesMalformedStepsWithAReason(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADragHoldsThePointerAndMovesItOverItsFrames()
    {
        // Four frames of movement need five positions, counting both ends: 0 at frame 2, then 25
        // more per frame up to 100 at frame 6. The pointer is released at frame 7.
        var script = InputScript.Parse("2:drag 0,0>100,0/4");
        var input = new InputState();
        var seen = new List<(bool Held, float X)>();
        for (var frame = 1; frame <= 8; frame++)
        {
            // The converter returns pixels unchanged, so the positions seen are the script's own
            // numbers.
            script.Apply(frame, input, p => p);
            input.BeginFrame();
            seen.Add((input.PointerHeld, input.PointerPosition.X));
        }
        Assert.Equal([false, true, true, true, true, true, false, false], seen.Select(s => s.Held));
        Assert.Equal([0f, 25f, 50f, 75f, 100f], seen.Skip(1).Take(5).Select(s => s.X));
    }

    [Fact]
    public void HeldKeysButtonsAndTheStickLastTheirFramesAndTheScriptConnectsAPad()
    {
        // D is held in frames 2 to 4, the button in frame 3 and the stick in frames 4 and 5.
        var script = InputScript.Parse("2:key D/3; 3:pad South; 4:stick -0.5,1/2");
        var input = new InputState();
        var seen = new List<string>();
        for (var frame = 1; frame <= 7; frame++)
        {
            script.Apply(frame, input, p => p);
            input.BeginFrame();
            var pad = input.Gamepad;
            seen.Add($"{(input.GetKey(Key.D) ? "D" : "-")}{(pad.GetButton(GamepadButton.South) ? "S" : "-")}{pad.LeftStick.X}");
        }
        Assert.True(input.Gamepad.Connected);
        // Each entry is the key, the button, then the stick's x, with "-" for not held. So
        // "D--0.5" means D held, no button and x at -0.5.
        Assert.Equal(["--0", "D-0", "DS0", "D--0.5", "---0.5", "--0", "--0"], seen);
        // The stick begins at frame 4 and lasts 2, so it is centred again at frame 6. That frame
        // counts as the last, because a run stopped earlier would leave the stick pushed.
        Assert.Equal(6, script.LastFrame);
    }

    [Fact]
    public void AScriptWithoutPadStepsLeavesThePadAlone()
    {
        var input = new InputState();
        // Only pad and stick steps connect a pad, so a script of keys alone must not make the game
        // believe one is plugged in.
        InputScript.Parse("1:key Space").Apply(1, input, p => p);
        input.BeginFrame();
        Assert.False(input.Gamepad.Connected);
    }
}
