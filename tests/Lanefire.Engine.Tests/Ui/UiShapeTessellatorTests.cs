/*
 * Checks the polygons that UiShapeTessellator builds for filled and rounded boxes by measuring
 * them rather than comparing vertices. Each test calls Build, which leaves its result in _shape,
 * then mostly reads it through two helpers: Area sums the surface and Covers asks whether a point
 * is inside. Points holds the corners of the polygons one after another and Counts says how many
 * belong to each, so both helpers walk them with a running start index. Y grows upwards.
 */
using System.Numerics;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class UiShapeTessellatorTests
{
    private static readonly Vector2 Box = new(200f, 100f);
    private static readonly UiRect Whole = new(0f, 0f, 1f, 1f);

    private readonly UiShapeTessellator _shape = new();

    [Fact]
    public void AQuarterRadialFillCoversTheTopRightQuadrantOnly()
    {
        _shape.Build(Box, 0f, Whole, 0.25f);

        Assert.All(_shape.Points, p => Assert.True(p.X >= 100f - 1e-3f && p.Y >= 50f - 1e-3f, $"{p} lies outside the top right"));
        // A whole number as third argument means decimal places; the float passed in the tests
        // below is a tolerance instead.
        Assert.Equal(Box.X * Box.Y / 4f, Area(), 1);
    }

    // Clockwise from the top: the first half is the right side, three quarters leave only the top left out.
    [Theory]
    [InlineData(0.5f, 0.5f, false, true, true, false)]
    [InlineData(0.75f, 0.75f, false, true, true, true)]
    [InlineData(0.125f, 0.125f, false, true, false, false)]
    [InlineData(1f, 1f, true, true, true, true)]
    [InlineData(0f, 0f, false, false, false, false)]
    public void RadialFillsGrowClockwiseFromTheTop(float turns, float share, bool topLeft, bool topRight, bool bottomRight, bool bottomLeft)
    {
        // A square, so a turn's share of the angle is its share of the area.
        var square = new Vector2(100f);
        _shape.Build(square, 0f, Whole, turns);

        Assert.Equal(share * 100f * 100f, Area(), 1);
        // The samples are the centres of the four quadrants. At 0.125 turns the sweep ends on the
        // diagonal through (75, 75), so that sample lies on the polygon's last edge.
        Assert.Equal((topLeft, topRight, bottomRight, bottomLeft), (Covers(new(25f, 75f)), Covers(new(75f, 75f)), Covers(new(75f, 25f)), Covers(new(25f, 25f))));
    }

    [Fact]
    public void RoundedCornersLeaveTheCornersOutAndKeepTheEdges()
    {
        const float Radius = 20f;
        _shape.Build(Box, Radius, Whole, 1f);

        // Rounding removes (4 - pi) * r² over the four corners: 20000 - 343 = 19657. The tolerance
        // of about 98 leaves room for arcs built from straight pieces.
        var rounded = (Box.X * Box.Y) - ((4f - MathF.PI) * Radius * Radius);
        Assert.Equal(rounded, Area(), rounded * 0.005f);
        Assert.False(Covers(new Vector2(2f, 2f)));
        Assert.False(Covers(new Vector2(198f, 98f)));
        Assert.True(Covers(new Vector2(100f, 1f)));
        Assert.True(Covers(new Vector2(1f, 50f)));
    }

    [Theory]
    [InlineData(ImageFill.Horizontal, false, 20f, 50f, 150f, 50f)]
    [InlineData(ImageFill.Horizontal, true, 180f, 50f, 50f, 50f)]
    [InlineData(ImageFill.Vertical, false, 100f, 10f, 100f, 90f)]
    public void BarFillsCutTheRoundedBoxFromTheirStartingEdge(ImageFill fill, bool mirrored, float inX, float inY, float outX, float outY)
    {
        _shape.Build(Box, 10f, UiShapeTessellator.ShownPart(fill, 0.4f, mirrored), 1f);

        Assert.True(Covers(new Vector2(inX, inY)));
        Assert.False(Covers(new Vector2(outX, outY)));
        var whole = (Box.X * Box.Y) - ((4f - MathF.PI) * 100f);
        // The 0.4 cut keeps two of the four rounded corners, about 7957, while 0.4 of the whole is
        // about 7966; the 1% tolerance of 199 covers the difference.
        Assert.Equal(whole * 0.4f, Area(), whole * 0.01f);
    }

    private float Area()
    {
        var area = 0f;
        var start = 0;
        foreach (var count in _shape.Counts)
        {
            for (var i = 0; i < count; i++)
            {
                var a = _shape.Points[start + i];
                var b = _shape.Points[start + ((i + 1) % count)];
                area += (a.X * b.Y) - (b.X * a.Y);
            }
            start += count;
        }
        // The sign is dropped only after summing, so the polygons must share one winding direction
        // or their areas would cancel.
        return Math.Abs(area) * 0.5f;
    }

    // Inside any polygon (they are convex, so inside means on one side of every edge).
    private bool Covers(Vector2 p)
    {
        var start = 0;
        foreach (var count in _shape.Counts)
        {
            var sign = 0;
            var inside = true;
            for (var i = 0; i < count && inside; i++)
            {
                var a = _shape.Points[start + i];
                var b = _shape.Points[start + ((i + 1) % count)];
                var side = Math.Sign(((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X)));
                if (side != 0 && sign != 0 && side != sign)
                {
                    inside = false;
                }
                // A point on an edge's line gives 0, which keeps the earlier sign and so does not
                // count as outside.
                sign = side != 0 ? side : sign;
            }
            if (inside)
            {
                return true;
            }
            start += count;
        }
        return false;
    }
}
