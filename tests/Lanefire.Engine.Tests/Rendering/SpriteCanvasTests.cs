/*
 * Checks the sprite rasteriser by painting shapes on a SpriteCanvas and reading single pixels of
 * the image that ToImage returns. Shapes are given in design units, and the constructor's third
 * argument says how many of them span the canvas, so one shape can be drawn at several pixel
 * sizes. Erasing and Grow are canvas state that changes the shapes drawn after they are set, so
 * the order of calls decides the picture.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class SpriteCanvasTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    [Theory]
    [InlineData(32)]
    [InlineData(256)]
    public void ACircleCoversItsCentreLeavesTheCornersClearAndShadesItsEdge(int pixels)
    {
        // Both sizes span 100 units, so a radius of 40 puts the left edge at 10 units: pixel 3.2
        // of 32, or pixel 25.6 of 256.
        var canvas = new SpriteCanvas(pixels, pixels, 100f);
        canvas.Circle(new Vector2(50f), 40f, Gold);
        var image = canvas.ToImage();

        var middle = pixels / 2;
        Assert.Equal(Gold with { A = 1f }, Rounded(image[middle, middle]));
        Assert.Equal(0f, image[0, 0].A);
        Assert.Equal(0f, image[pixels - 1, pixels - 1].A);
        // Along the row through the centre, alpha falls from full to none over about one pixel, never in a step.
        var row = Enumerable.Range(0, pixels).Select(x => image[x, middle].A).ToArray();
        // The row crosses the edge twice, so a limit of four allows two partly covered pixels on
        // each side.
        var partial = row.Where(a => a is > 0.02f and < 0.98f).ToArray();
        Assert.InRange(partial.Length, 1, 4);
        var edge = Array.FindIndex(row, a => a > 0.5f);
        // The edge lies at 10 / 100 = 0.1 of the width. At 32 pixels only index 3 passes (3 / 32 =
        // 0.094), so being one pixel off fails.
        Assert.InRange(edge / (float)pixels, 0.09f, 0.11f);
    }

    [Fact]
    public void EdgePixelsKeepTheShapesColourAndClearPixelsBorrowIt()
    {
        var canvas = new SpriteCanvas(64, 64, 64f);
        // A side of 41 centred on 32 runs from 11.5 to 52.5 and so cuts through the middle of
        // pixel 11. A side of 40 would end on a pixel border and might leave no partial pixel to
        // find.
        canvas.RoundedRect(new Vector2(32f), new Vector2(41f), 8f, Color.Red);
        var image = canvas.ToImage();

        // Straight alpha: an antialiased edge pixel is red with less alpha, not a darker red.
        var edge = Enumerable.Range(0, 64).Select(x => image[x, 32]).First(c => c.A is > 0f and < 1f);
        Assert.Equal((1f, 0f, 0f), (edge.R, edge.G, edge.B));
        // A clear pixel far outside still has red in it, so filtering towards it brings no black.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image[0, 0]);
    }

    [Fact]
    public void ErasingCutsHolesAndLaterPaintLiesOnTop()
    {
        var canvas = new SpriteCanvas(100, 100, 100f);
        canvas.RoundedRect(new Vector2(50f), new Vector2(80f), 10f, Color.White);
        canvas.Erasing = true;
        canvas.Circle(new Vector2(50f), 15f, Color.White);
        canvas.Erasing = false;
        canvas.Circle(new Vector2(50f), 5f, Color.Blue);
        canvas.Circle(new Vector2(80f, 50f), 5f, Color.Red.WithAlpha(0.5f));
        var image = canvas.ToImage();

        Assert.Equal(Color.Blue, Rounded(image[50, 50]));
        // This pixel is about 10 units from the centre, outside the blue dot of radius 5 but
        // inside the hole of radius 15; the next one, 25 away, is beyond the hole.
        Assert.Equal(0f, image[50, 40].A);
        Assert.Equal(Color.White, image[50, 25]);
        var blended = Rounded(image[80, 50]);
        // Half red over opaque white gives green and blue 0 x 0.5 + 1 x 0.5 = 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), blended);
    }

    [Fact]
    public void PolygonsFillTheirInsideEvenWhenConcave()
    {
        // A "U" shape: the notch between the arms stays clear.
        var canvas = new SpriteCanvas(100, 100, 100f);
        // The arms span x 10 to 30 and 70 to 90, the base y 70 to 90. Filling the convex hull
        // instead would paint (50, 40).
        canvas.Polygon([new(10f, 10f), new(30f, 10f), new(30f, 70f), new(70f, 70f), new(70f, 10f), new(90f, 10f), new(90f, 90f), new(10f, 90f)], Color.White);
        var image = canvas.ToImage();

        Assert.Equal(1f, image[20, 50].A);
        Assert.Equal(1f, image[50, 80].A);
        Assert.Equal(0f, image[50, 40].A);
        Assert.Equal(0f, image[5, 50].A);
    }

    [Fact]
    public void LinesArcsAndRingsPaintAlongTheirCentreLineOnly()
    {
        var canvas = new SpriteCanvas(100, 100, 100f);
        canvas.Line(new Vector2(10f, 10f), new Vector2(90f, 10f), 6f, Color.White);
        // A quarter arc from the top to the right, clockwise.
        canvas.Arc(new Vector2(50f, 60f), 30f, 0f, 90f, 6f, Color.White);
        canvas.Ring(new Vector2(20f, 80f), 10f, 4f, Color.White);
        var image = canvas.ToImage();

        Assert.Equal(1f, image[50, 10].A);
        // The width counts across the whole line: 6 units around y = 10 reach only to 13.
        Assert.Equal(0f, image[50, 16].A);
        // Halfway along the arc is (50 + 21.2, 60 - 21.2), as y grows downwards. The next pixel is
        // its mirror image, on the same circle but outside the sweep.
        Assert.Equal(1f, image[71, 38].A);
        Assert.Equal(0f, image[29, 38].A);
        Assert.Equal(1f, image[20, 70].A);
        Assert.Equal(0f, image[20, 80].A);
    }

    [Fact]
    public void GrowingDrawsTheSameShapeBiggerForAnOutline()
    {
        var canvas = new SpriteCanvas(100, 100, 100f);
        canvas.Grow = 5f;
        canvas.Circle(new Vector2(50f), 20f, Color.Black);
        canvas.Grow = 0f;
        // Black reaches radius 25 and white covers the inner 20, so black must be painted first.
        // (50, 27) lies in the band between them, (50, 23) beyond both.
        canvas.Circle(new Vector2(50f), 20f, Color.White);
        var image = canvas.ToImage();

        Assert.Equal(Color.White, image[50, 50]);
        Assert.Equal(Color.Black, image[50, 27]);
        Assert.Equal(0f, image[50, 23].A);
    }

    /// <summary>
    /// Absorbs small blending errors, so expected colours can have no more than one decimal per
    /// channel.
    /// </summary>
    private static Color Rounded(Color c) => new(MathF.Round(c.R, 1), MathF.Round(c.G, 1), MathF.Round(c.B, 1), MathF.Round(c.A, 1));
}
