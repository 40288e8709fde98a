using System.Numerics;
using Lanefire.Engine.Input;

namespace Lanefire.Engine.Tests;

public sealed class InputScriptTests
{
    public static TheoryData<string, InputScriptStep[]> DocumentedSteps => new()
    {
        { "30:key Space", [new(30, InputScriptAction.Key, Key.Space, default, default, 0)] },
        {
            "5:tap 10,20; 9:drag 0,0>100,0/4",
            [
                new(5, InputScriptAction.Tap, Key.None, new Vector2(10f, 20f), default, 0),
                new(9, InputScriptAction.Drag, Key.None, Vector2.Zero, new Vector2(100f, 0f), 4),
            ]
        },
        { "1:key esc;2:key 5", [new(1, InputScriptAction.Key, Key.Escape, default, default, 0), new(2, InputScriptAction.Key, Key.Digit5, default, default, 0)] },
        {
            // Steps may be written in any order; they are played in frame order.
            "12:DRAG 270.5,900 > 30,40/0; 3:Tap 7,540.25",
            [
                new(3, InputScriptAction.Tap, Key.None, new Vector2(7f, 540.25f), default, 0),
                new(12, InputScriptAction.Drag, Key.None, new Vector2(270.5f, 900f), new Vector2(30f, 40f), 0),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(DocumentedSteps))]
    public void ReadsEachStepsFrameActionKeyAndPixels(string text, InputScriptStep[] expected)
        => Assert.Equal(expected, InputScript.Parse(text).Steps);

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
