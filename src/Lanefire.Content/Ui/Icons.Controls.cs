/*
 * Paints the button pictures in white on the 100-unit grid, each reached by name through the
 * constructor's table. The three arrow painters share one right-pointing outline and differ only
 * in the mapping they hand to Arrow. Restart works out its arrowhead from clock angles, so the
 * head follows its arc.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Ui;

// The buttons' pictures: pause, play, arrows, close, check, home and restart.
public sealed partial class Icons
{
    private static void Pause(SpriteCanvas canvas)
    {
        canvas.RoundedRect(new Vector2(33f, 50f), new Vector2(20f, 62f), 6f, White);
        canvas.RoundedRect(new Vector2(67f, 50f), new Vector2(20f, 62f), 6f, White);
    }

    /// <summary>
    /// The triangle spans x = 34 to 79, right of centre by its edges, but its centre of mass is (34
    /// + 34 + 79) / 3 = 49, so it looks centred.
    /// </summary>
    private static void Play(SpriteCanvas canvas)
        => canvas.Polygon([new(34f, 23f), new(79f, 50f), new(34f, 77f)], White, 6f);

    private static void ArrowRight(SpriteCanvas canvas) => Arrow(canvas, p => p);

    private static void ArrowLeft(SpriteCanvas canvas) => Arrow(canvas, p => new Vector2(Units - p.X, p.Y));

    /// <summary>
    /// A quarter turn anticlockwise: the tip (86, 50) goes to (50, 100 - 86) = (50, 14).
    /// </summary>
    private static void ArrowUp(SpriteCanvas canvas) => Arrow(canvas, p => new Vector2(p.Y, Units - p.X));

    // A bold arrow pointing right, carried to its direction by a mapping of the grid.
    private static void Arrow(SpriteCanvas canvas, Func<Vector2, Vector2> toward)
    {
        canvas.Polygon([toward(new(52f, 20f)), toward(new(86f, 50f)), toward(new(52f, 80f))], White, 4f);
        // The shaft runs to x = 60, past the head's base at 52, so the two join without a seam.
        canvas.Polygon([toward(new(16f, 39f)), toward(new(60f, 39f)), toward(new(60f, 61f)), toward(new(16f, 61f))], White, 4f);
    }

    private static void Close(SpriteCanvas canvas)
    {
        canvas.Line(new Vector2(27f, 27f), new Vector2(73f, 73f), 15f, White);
        canvas.Line(new Vector2(73f, 27f), new Vector2(27f, 73f), 15f, White);
    }

    private static void Check(SpriteCanvas canvas)
        => canvas.Polyline([new(20f, 52f), new(41f, 73f), new(81f, 31f)], 15f, White);

    private static void Home(SpriteCanvas canvas)
    {
        // The chimney's foot at 27 + 11 = 38 lies below the roof's slope, which is near y = 36.5
        // at the chimney's right side, so the roof hides it.
        canvas.RoundedRect(new Vector2(72f, 27f), new Vector2(10f, 22f), 2f, White);
        canvas.Polygon([new(50f, 13f), new(89f, 47f), new(11f, 47f)], White, 4f);
        canvas.RoundedRect(new Vector2(50f, 68f), new Vector2(60f, 42f), 5f, White);
        canvas.Erasing = true;
        canvas.RoundedRect(new Vector2(50f, 78f), new Vector2(16f, 26f), 4f, White);
        canvas.Erasing = false;
    }

    // A circular arrow turning clockwise, its head in the gap at the top.
    private static void Restart(SpriteCanvas canvas)
    {
        var centre = new Vector2(50f, 54f);
        const float Radius = 29f;
        const float End = 320f;
        // The sweep is End - 40 = 280 degrees, so the arc stops at End and leaves 80 degrees open
        // around the top.
        canvas.Arc(centre, Radius, 40f, End - 40f, 11f, White);
        var tip = OnClock(centre, Radius, End);
        // Adding 90 degrees gives the unit direction of clockwise travel at the arc's end; the
        // angle itself gives the one away from the centre. The head points 15 units ahead, and its
        // base lies 3 behind so that it overlaps the stroke.
        var ahead = OnClock(Vector2.Zero, 1f, End + 90f);
        var outward = OnClock(Vector2.Zero, 1f, End);
        canvas.Polygon([tip + (ahead * 15f), tip - (ahead * 3f) + (outward * 14f), tip - (ahead * 3f) - (outward * 14f)], White, 2f);
    }
}
