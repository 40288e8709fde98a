/*
 * Checks how a portrait view is fitted into a window and how window pixels map into it. Fit gives
 * the largest centred box of the wanted aspect, and ToScreen measures points from that box's lower
 * left corner.
 */
using System.Numerics;
using Lanefire.Engine.Hosting;

namespace Lanefire.Engine.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// This is 0.5625. A 1920 by 1080 window gives a width of 607.5, rounded to 608, and a left bar
    /// of (1920 - 608) / 2 = 656. At 1280 by 720 the bar would be 437.5 and is cut to 437.
    /// </summary>
    private const float Portrait = 1080f / 1920f;

    // The game's view stays portrait whatever the window's shape: bars beside a wide window, above and below a tall one.
    [Theory]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(600, 1600, 0, 266, 600, 1067)]
    public void TheViewKeepsThePortraitAspectCentredInAnyWindow(int windowWidth, int windowHeight, int x, int y, int width, int height)
        => Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight, Portrait));

    [Fact]
    public void WindowPixelsBecomeViewPointsFromTheBottomLeft()
    {
        var box = Letterbox.Fit(1280, 720, Portrait);

        Assert.Equal(new Vector2(0f, 720f), box.ToScreen(new Vector2(437f, 0f)));
        Assert.Equal(new Vector2(203f, 360f), box.ToScreen(new Vector2(640f, 360f)));
        // A point in the left bar gives 400 - 437 = -37: positions outside the view are not
        // clamped to its edge.
        Assert.Equal(new Vector2(-37f, 0f), box.ToScreen(new Vector2(400f, 720f)));
    }
}
