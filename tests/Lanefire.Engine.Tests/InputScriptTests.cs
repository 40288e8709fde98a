using Lanefire.Engine.Input;

namespace Lanefire.Engine.Tests;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("30:key Space")]
    [InlineData("5:tap 10,20; 9:drag 0,0>100,0/4")]
    [InlineData("1:key esc;2:key 5")]
    public void AcceptsTheDocumentedSteps(string text) => Assert.NotEmpty(InputScript.Parse(text).Steps);

    [Theory]
    [InlineData("key Space", "frame")]
    [InlineData("0:key Space", "frame")]
    [InlineData("3:key Banana", "unknown key")]
    [InlineData("3:jump", "unknown action")]
    [InlineData("3:tap 10", "X,Y")]
    [InlineData("3:drag 1,1>2,2", "X1,Y1>X2,Y2/N")]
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
}
