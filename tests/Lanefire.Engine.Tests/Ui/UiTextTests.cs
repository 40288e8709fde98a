using System.Globalization;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class UiTextTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _world.Dispose();

    // A gate under fire shows a new number every few hits: written as characters, none of them makes a string.
    [Fact]
    public void NumbersShownAsCharactersAllocateNothingAndReadBackAsText()
    {
        var canvas = UiBuilder.CreateCanvas(_world);
        var text = UiBuilder.CreateText(canvas.Transform, "gate", "+12");
        var renderer = new CanvasRenderer(_world);
        var items = new List<UiDrawItem>();
        var label = new Utf8Label();
        void Show(int i)
        {
            Span<char> digits = stackalloc char[16];
            digits[0] = '+';
            i.TryFormat(digits[1..], out var written, default, CultureInfo.InvariantCulture);
            text.SetText(digits[..(written + 1)]);
            renderer.Collect(items);
            label.Set(text.TextSpan);
        }

        Allocations.AssertNone(Show, warmUp: 2, frames: 500, "showing 500 numbers");
        Assert.Equal("+499", text.Text);
        Assert.Equal("+499", items.Single(i => i.Kind == UiDrawKind.Text).Text);
        Assert.Equal("+499"u8.ToArray(), label.Line(0).ToArray());
        // The same characters again, or the same text as a string, change nothing the drawing side sees.
        var version = label.Version;
        text.SetText("+499");
        Assert.False(label.Set(text.TextSpan));
        Assert.False(label.Set("+4" + "99"));
        Assert.Equal(version, label.Version);
        // A string set afterwards wins over the characters, and an empty text is left out of the drawing.
        text.Text = "gone";
        Assert.Equal("gone", text.TextSpan.ToString());
        text.SetText([]);
        renderer.Collect(items);
        Assert.DoesNotContain(items, i => i.Kind == UiDrawKind.Text);
        Assert.Equal(string.Empty, text.Text);
    }
}
