using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Ui;

// The upgrades' pictures: a figure with a plus, a money bag, a bullet with speed lines, a burst.
public sealed partial class Icons
{
    // A runner's head and body, with a plus at the shoulder: one more member.
    private static void ManPower(SpriteCanvas canvas)
    {
        canvas.Circle(new Vector2(40f, 21f), 13f, White);
        canvas.RoundedRect(new Vector2(40f, 55f), new Vector2(46f, 42f), 15f, White);
        canvas.RoundedRect(new Vector2(31f, 80f), new Vector2(15f, 30f), 6f, White);
        canvas.RoundedRect(new Vector2(49f, 80f), new Vector2(15f, 30f), 6f, White);
        canvas.Erasing = true;
        canvas.Circle(new Vector2(76f, 36f), 19f, White);
        canvas.Erasing = false;
        canvas.RoundedRect(new Vector2(76f, 36f), new Vector2(26f, 8f), 3f, White);
        canvas.RoundedRect(new Vector2(76f, 36f), new Vector2(8f, 26f), 3f, White);
    }

    // A tied money bag with a dollar sign cut out of it.
    private static void Income(SpriteCanvas canvas)
    {
        canvas.Polygon([new(36f, 12f), new(64f, 12f), new(57f, 27f), new(43f, 27f)], White, 3f);
        canvas.RoundedRect(new Vector2(50f, 30f), new Vector2(28f, 7f), 3f, White);
        canvas.Ellipse(new Vector2(50f, 62f), new Vector2(36f, 30f), 0f, White);
        canvas.Erasing = true;
        canvas.Arc(new Vector2(50f, 56f), 7f, 180f, 240f, 5f, White);
        canvas.Arc(new Vector2(50f, 70f), 7f, 0f, 240f, 5f, White);
        canvas.Line(new Vector2(50f, 44f), new Vector2(50f, 82f), 4f, White);
        canvas.Erasing = false;
    }

    // A bullet flying right, trailing three speed lines.
    private static void FireRate(SpriteCanvas canvas)
    {
        canvas.Polygon([new(40f, 36f), new(72f, 36f), new(90f, 50f), new(72f, 64f), new(40f, 64f)], White, 5f);
        canvas.RoundedRect(new Vector2(36f, 50f), new Vector2(8f, 32f), 2f, White);
        canvas.Line(new Vector2(10f, 30f), new Vector2(26f, 30f), 7f, White);
        canvas.Line(new Vector2(4f, 50f), new Vector2(26f, 50f), 7f, White);
        canvas.Line(new Vector2(10f, 70f), new Vector2(26f, 70f), 7f, White);
    }

    // A jagged burst with a hollow heart.
    private static void FireDamage(SpriteCanvas canvas)
    {
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? 45f : 26f;
            points[i] = OnClock(Middle, radius, i * (360f / points.Length));
        }
        canvas.Polygon(points, White, 2f);
        canvas.Erasing = true;
        canvas.Polygon(StarPoints(Middle, 17f, 9f), White, 1f);
        canvas.Erasing = false;
    }
}
