using Lanefire.Engine.Input;

namespace Lanefire.Engine.Tests;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("30:key Space")]
    [InlineData("5:tap 10,20; 9:drag 0,0>100,0/4")]
    [InlineData("1:key esc;2:key 5")]
    [InlineData("1:key D/30; 2:pad South; 3:pad start/4; 4:stick -1,0.5/10")]
    public void AcceptsTheDocumentedSteps(string text) => Assert.NotEmpty(InputScript.Parse(text).Steps);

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
        var script = InputScript.Parse("2:drag 0,0>100,0/4");
        var input = new InputState();
        var seen = new List<(bool Held, float X)>();
        for (var frame = 1; frame <= 8; frame++)
        {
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
        Assert.Equal(["--0", "D-0", "DS0", "D--0.5", "---0.5", "--0", "--0"], seen);
        Assert.Equal(6, script.LastFrame);
    }

    [Fact]
    public void AScriptWithoutPadStepsLeavesThePadAlone()
    {
        var input = new InputState();
        InputScript.Parse("1:key Space").Apply(1, input, p => p);
        input.BeginFrame();
        Assert.False(input.Gamepad.Connected);
    }
}
