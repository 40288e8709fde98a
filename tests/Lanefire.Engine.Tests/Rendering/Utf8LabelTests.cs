/*
 * Checks that Utf8Label turns text into lines of UTF-8 bytes and encodes only when the text
 * changes. Set compares by content, returns whether the text changed and raises Version by one if
 * so.
 */
using System.Text;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class Utf8LabelTests
{
    [Fact]
    public void TheSameTextInANewStringIsNotEncodedAgain()
    {
        var label = new Utf8Label();
        Assert.True(label.Set("Level " + 12));
        var version = label.Version;
        // Joining text and number makes a new string at each call, so comparing references would
        // report a change here.
        Assert.False(label.Set("Level " + 12));
        Assert.Equal(version, label.Version);
        Assert.True(label.Set("Level 13"));
        Assert.Equal(version + 1, label.Version);
        Assert.Equal("Level 13"u8.ToArray(), label.Line(0).ToArray());
    }

    /// <summary>
    /// A final line break leaves an empty line after it, the \r of \r\n is dropped, and empty text
    /// still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("one", new[] { "one" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("a\r\n\nb\n", new[] { "a", "", "b", "" })]
    [InlineData("×2 – €5 café", new[] { "×2 – €5 café" })]
    public void LinesAreZeroTerminatedUtf8(string text, string[] lines)
    {
        var label = new Utf8Label();
        // Leaves old bytes in the buffer, so a missing terminator would show.
        label.Set("something longer than any case, so the buffer is reused");
        label.Set(text);
        Assert.Equal(lines.Length, label.LineCount);
        for (var i = 0; i < lines.Length; i++)
        {
            var bytes = label.LineWithTerminator(i);
            Assert.Equal(0, bytes[^1]);
            Assert.Equal(lines[i], Encoding.UTF8.GetString(bytes[..^1]));
        }
    }

    [Fact]
    public void RewritingAnUnchangedTextEveryFrameAllocatesNothing()
    {
        var label = new Utf8Label();
        var texts = new[] { "Claim x" + 3, "Claim x" + 3 };
        // Two equal but separate strings take turns; the warm-up call pays for the first encoding.
        Allocations.AssertNone(i => label.Set(texts[i % 2]), warmUp: 1, frames: 1000, "rewriting an unchanged text");
    }
}
