/*
 * Checks how anchors, pivots, sizes and offsets become rectangles in screen pixels, and how they
 * hold up when the screen, transform or parent changes. Tests build elements under a canvas on a
 * 1080 by 1920 screen, where the scale is 1, and call UiLayout.Refresh before comparing the placed
 * rectangles. A change of screen size or parent is followed by another refresh, because that is
 * what recomputes the layout. AssertPlaced compares both the rectangle and the transform, which
 * must agree through the pivot. The y axis points up, so offsets from the top are negative.
 */
using System.Numerics;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class RectLayoutTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f);

    // Each case builds under the canvas and names the rectangle expected at 1080x1920 (scale 1) and 540x960 (scale 0.5).
    private static readonly Dictionary<string, (Func<Transform, RectTransform> Build, UiRect AtReference, UiRect AtHalf)> Cases = new()
    {
        ["centred"] = (
            c => UiBuilder.CreateElement(c, "e", Centre, Centre, Centre, Vector2.Zero, new Vector2(200f, 100f)),
            new UiRect(440f, 910f, 200f, 100f), new UiRect(220f, 455f, 100f, 50f)),
        ["top-right corner"] = (
            c => UiBuilder.CreateElement(c, "e", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -30f), new Vector2(100f, 50f)),
            new UiRect(960f, 1840f, 100f, 50f), new UiRect(480f, 920f, 50f, 25f)),
        ["stretched by offsets"] = (
            c =>
            {
                var e = UiBuilder.CreateElement(c, "e", Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
                // Offsets are measured from the matching parent corners: the left edge is at 10
                // and the right at 1080 - 30 = 1050, which leaves a width of 1040. The height is
                // 1920 - 40 - 20 = 1860.
                e.OffsetMin = new Vector2(10f, 20f);
                e.OffsetMax = new Vector2(-30f, -40f);
                return e;
            },
            new UiRect(10f, 20f, 1040f, 1860f), new UiRect(5f, 10f, 520f, 930f)),
        ["left column hung from the top"] = (
            c => UiBuilder.CreateElement(c, "e", Vector2.Zero, Vector2.UnitY, Vector2.UnitY, new Vector2(40f, -100f), new Vector2(200f, -200f)),
            new UiRect(40f, 100f, 200f, 1720f), new UiRect(20f, 50f, 100f, 860f)),
        ["child of a bottom strip"] = (
            c =>
            {
                // The strip spans the full width and is 300 high, so its centre is (540, 150). The
                // child's lower-left pivot sits 10 units up and right of that, at (550, 160).
                var strip = UiBuilder.CreateElement(c, "strip", Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 300f));
                return UiBuilder.CreateElement(strip.Transform, "e", Centre, Centre, Vector2.Zero, new Vector2(10f, 10f), new Vector2(50f));
            },
            new UiRect(550f, 160f, 50f, 50f), new UiRect(275f, 80f, 25f, 25f)),
    };

    private readonly World _world = new(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly Canvas _canvas;

    public RectLayoutTests() => _canvas = UiBuilder.CreateCanvas(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// For the left column, the anchors span the full height and the negative size shortens it:
    /// 1920 - 200 = 1720. Its top hangs 100 below the screen's top, at 1820, so its bottom is at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("centred")]
    [InlineData("top-right corner")]
    [InlineData("stretched by offsets")]
    [InlineData("left column hung from the top")]
    [InlineData("child of a bottom strip")]
    public void AnchorsAndPivotPlaceTheRectangleOnBothScreens(string name)
    {
        var (build, atReference, atHalf) = Cases[name];
        var rect = build(_canvas.Transform);
        UiLayout.Refresh(_world);
        AssertPlaced(rect, atReference);

        // The same element is laid out again, not rebuilt, so this also covers a screen that
        // changes size while the UI exists.
        _world.ScreenWidth = 540;
        _world.ScreenHeight = 960;
        UiLayout.Refresh(_world);
        Assert.Equal(0.5f, _canvas.ScaleFactor, 5);
        AssertPlaced(rect, atHalf);
    }

    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    [InlineData(0, 0, 0.5f, 1f)]
    public void ScaleFactorBlendsWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        _world.ScreenWidth = width;
        _world.ScreenHeight = height;
        _canvas.MatchWidthOrHeight = match;
        // At 1080 by 960 the width ratio is 1 and the height ratio 0.5. An even blend expects
        // 0.7071, the square root of 1 * 0.5, and not the average 0.75. An empty screen gives 1.
        Assert.Equal(expected, _canvas.ScaleFactor, 5);
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangleAndTheAnchoredPositionFollowsAcrossAResize()
    {
        var knob = UiBuilder.CreateElement(_canvas.Transform, "knob", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Centre, new Vector2(0f, -200f), new Vector2(100f));
        UiLayout.Refresh(_world);
        // The scale is 1 here, so 70 pixels are 70 units. The move is read back through the
        // anchored position without a refresh in between.
        knob.Transform.LocalPosition += new Vector3(70f, 0f, 0f);
        Assert.Equal(new Vector2(70f, -200f), knob.AnchoredPosition);

        // A taller screen matched by width: the canvas grows in units and the knob stays hung from its top.
        _canvas.MatchWidthOrHeight = 0f;
        _world.ScreenHeight = 2340;
        UiLayout.Refresh(_world);
        Assert.Equal(new Vector2(70f, -200f), knob.AnchoredPosition);
        // The top edge is now at 2340, so the centre is at (540 + 70, 2340 - 200) = (610, 2140).
        // Taking off half of the 100 unit size gives (560, 2090).
        AssertPlaced(knob, new UiRect(560f, 2090f, 100f, 100f));
    }

    [Fact]
    public void APositionSetInScreenPixelsStaysAtThatPointAfterLayout()
    {
        _world.ScreenWidth = 540;
        _world.ScreenHeight = 960;
        // The coin is anchored to the corner of an offset strip at half scale, so the pixel
        // position must be converted through both parent and scale to survive.
        var strip = UiBuilder.CreateElement(_canvas.Transform, "strip", Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0f, 300f));
        var coin = UiBuilder.CreateElement(strip.Transform, "coin", Vector2.One, Vector2.One, Centre, Vector2.Zero, new Vector2(60f));
        UiLayout.Refresh(_world);

        // A camera screen point carries its depth as z; the layout ignores it.
        coin.Transform.Position = new Vector3(100f, 200f, 7f);
        // This refresh is the point of the test: it would pull the coin back to its anchor if the
        // new position had not been taken over into the layout.
        UiLayout.Refresh(_world);
        Assert.Equal(new Vector2(100f, 200f), Flat(coin.Transform.Position), Near);
        Assert.Equal(new Vector2(100f, 200f), coin.ScreenRect.Center, Near);
        // The size is untouched by the move: 60 units at scale 0.5 are 30 pixels.
        Assert.Equal(30f, coin.ScreenRect.Width, 3);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredLayoutOrTheScreenPlaceAsAsked()
    {
        var built = new SceneObject(_world, "panel").AddComponent<RectTransform>();
        built.AnchorMin = Vector2.One;
        built.AnchorMax = Vector2.One;
        built.Pivot = Vector2.One;
        built.SizeDelta = new Vector2(100f, 50f);
        built.AnchoredPosition = new Vector2(-20f, -30f);
        // With false, the anchored values set before there was a parent are kept and now apply to
        // the canvas. The right edge is at 1080 - 20 and the top at 1920 - 30.
        built.Transform.SetParent(_canvas.Transform, false);
        UiLayout.Refresh(_world);
        AssertPlaced(built, new UiRect(960f, 1840f, 100f, 50f));

        var holder = UiBuilder.CreateElement(_canvas.Transform, "holder", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f));
        // With true, the screen place is kept instead. The holder covers 300 to 700 on both axes,
        // so keeping the anchored values would have moved the panel to its corner.
        built.Transform.SetParent(holder.Transform, true);
        UiLayout.Refresh(_world);
        AssertPlaced(built, new UiRect(960f, 1840f, 100f, 50f));
    }

    /// <summary>
    /// Allows for rounding in the scale factor by accepting points less than a thousandth of a
    /// pixel apart.
    /// </summary>
    private static Func<Vector2, Vector2, bool> Near => (a, b) => Vector2.Distance(a, b) < 1e-3f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Expects a refreshed layout. The last check ties the transform to the rectangle: for the
    /// top-right case, with pivot (1, 1), it must be at (1060, 1890).
    /// </summary>
    private static void AssertPlaced(RectTransform rect, UiRect expected)
    {
        var actual = rect.ScreenRect;
        Assert.Equal(expected.Min, actual.Min, Near);
        Assert.Equal(expected.Size, actual.Size, Near);
        // The transform sits at the pivot, in screen pixels.
        Assert.Equal(expected.Min + (rect.Pivot * expected.Size), Flat(rect.Transform.Position), Near);
    }
}
