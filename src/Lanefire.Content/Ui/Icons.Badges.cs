/*
 * Draws one picture per painter on the 100-unit grid, layer upon layer, so a later shape covers or
 * cuts an earlier one. The constructor's table maps a sprite name to its painter, and Paint runs
 * that on a new canvas, so no Erasing or Grow setting carries over between pictures. Within a
 * painter those settings hold until changed: solids come first, then Erasing is switched on for
 * the holes and off again. HandShape is not in the table; it serves Hand alone.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Ui;

// The pictures of money, rewards and states: coin, star, trophy, lock, advert badge, shop bag, hand, skull, circle.
public sealed partial class Icons
{
    private static readonly Color CoinRim = new(0.74f, 0.45f, 0.05f);
    private static readonly Color CoinFace = new(1f, 0.76f, 0.12f);
    private static readonly Color CoinEmboss = new(0.9f, 0.58f, 0.06f);
    private static readonly Color CoinCentre = new(1f, 0.83f, 0.27f);
    private static readonly Color Shine = new(1f, 1f, 0.92f, 0.75f);
    private static readonly Color HandOutline = new(0.16f, 0.16f, 0.22f);

    /// <summary>
    /// Discs of shrinking radius, 47, 41 and 29, leave rims of the colours beneath, so the largest
    /// has to be painted first.
    /// </summary>
    private static void Coin(SpriteCanvas canvas)
    {
        canvas.Circle(Middle, 47f, CoinRim);
        canvas.Circle(Middle, 41f, CoinFace);
        canvas.Ring(Middle, 31f, 4f, CoinEmboss);
        canvas.Circle(Middle, 29f, CoinCentre);
        canvas.Polygon(StarPoints(new Vector2(50f, 52f), 17f, 7.5f), CoinEmboss, 1f);
        // The highlight runs clockwise from 285 to 340 degrees, at the upper left, with a dot just
        // before its start at 262. Radius 36 keeps both between the embossed ring at 31 and the
        // face's edge at 41.
        canvas.Arc(Middle, 36f, 285f, 55f, 5f, Shine);
        canvas.Circle(OnClock(Middle, 36f, 262f), 2.6f, Shine);
    }

    /// <summary>
    /// A five-pointed star reaches further up than down from its centre, so the centre sits at 53:
    /// the tip is at 53 - 44 = 9 and the lower points near 53 + 35.6 = 88.6.
    /// </summary>
    private static void Star(SpriteCanvas canvas) => canvas.Polygon(StarPoints(new Vector2(50f, 53f), 44f, 18.5f), White, 3f);

    private static void Trophy(SpriteCanvas canvas)
    {
        // Arcs take a start angle and a clockwise sweep: this handle goes from the bottom (180)
        // through the left to the top, and its twin from the top through the right.
        canvas.Arc(new Vector2(27f, 31f), 12f, 180f, 180f, 6f, White);
        canvas.Arc(new Vector2(73f, 31f), 12f, 0f, 180f, 6f, White);
        canvas.Polygon([new(24f, 14f), new(76f, 14f), new(74f, 36f), new(62f, 54f), new(38f, 54f), new(26f, 36f)], White, 3f);
        canvas.RoundedRect(new Vector2(50f, 64f), new Vector2(12f, 20f), 2f, White);
        canvas.RoundedRect(new Vector2(50f, 77f), new Vector2(34f, 8f), 2f, White);
        canvas.RoundedRect(new Vector2(50f, 87f), new Vector2(50f, 11f), 3f, White);
        canvas.Erasing = true;
        canvas.Polygon(StarPoints(new Vector2(50f, 33f), 11f, 4.6f), White, 0.5f);
        canvas.Erasing = false;
    }

    private static void Lock(SpriteCanvas canvas)
    {
        // The shackle sweeps from the left (270) over the top to the right and ends at x = 50 - 19
        // = 31 and 50 + 19 = 69, where the two legs take over. They end at y = 52, inside the
        // body, whose top is 67 - 23 = 44, so no gap shows.
        canvas.Arc(new Vector2(50f, 40f), 19f, 270f, 180f, 10f, White);
        canvas.Line(new Vector2(31f, 40f), new Vector2(31f, 52f), 10f, White);
        canvas.Line(new Vector2(69f, 40f), new Vector2(69f, 52f), 10f, White);
        canvas.RoundedRect(new Vector2(50f, 67f), new Vector2(64f, 46f), 9f, White);
        canvas.Erasing = true;
        canvas.Circle(new Vector2(50f, 62f), 7f, White);
        canvas.Polygon([new(46.5f, 63f), new(53.5f, 63f), new(55.5f, 78f), new(44.5f, 78f)], White, 1f);
        canvas.Erasing = false;
    }

    // A rounded badge with the letters A and D cut out of it.
    private static void Ad(SpriteCanvas canvas)
    {
        canvas.RoundedRect(Middle, new Vector2(92f, 64f), 14f, White);
        canvas.Erasing = true;
        canvas.Polyline([new(17f, 68f), new(30f, 32f), new(43f, 68f)], 8f, White);
        // At y = 56 the A's legs are centred near x = 21.3 and 38.7, so a bar from 23 to 37 joins
        // their strokes.
        canvas.Line(new Vector2(23f, 56f), new Vector2(37f, 56f), 7f, White);
        canvas.Line(new Vector2(55f, 32f), new Vector2(55f, 68f), 8f, White);
        canvas.Line(new Vector2(55f, 32f), new Vector2(64f, 32f), 8f, White);
        canvas.Line(new Vector2(55f, 68f), new Vector2(64f, 68f), 8f, White);
        // The bowl of the D starts at (64, 32) and ends at (64, 68), exactly where the two short
        // strokes stop. Moving one means moving the others.
        canvas.Arc(new Vector2(64f, 50f), 18f, 0f, 180f, 8f, White);
        canvas.Erasing = false;
    }

    private static void Shop(SpriteCanvas canvas)
    {
        // The handle meets the bag's top edge at x = 33 and 67, and the eyelets below are cut at
        // the same x.
        canvas.Arc(new Vector2(50f, 37f), 17f, 270f, 180f, 7f, White);
        canvas.Polygon([new(19f, 37f), new(81f, 37f), new(86f, 87f), new(14f, 87f)], White, 5f);
        canvas.Erasing = true;
        canvas.Circle(new Vector2(33f, 48f), 4f, White);
        canvas.Circle(new Vector2(67f, 48f), 4f, White);
        canvas.Erasing = false;
    }

    // A white pointing hand with a dark outline, index finger up, so it reads on light and dark screens.
    private static void Hand(SpriteCanvas canvas)
    {
        // The same shape is painted twice, first grown by 4 units in the dark colour, then at its
        // own size in white, which leaves the outline showing. Grow has to return to 0 before the
        // white pass, or the white would cover the outline.
        canvas.Grow = 4f;
        HandShape(canvas, HandOutline);
        canvas.Grow = 0f;
        HandShape(canvas, White);
        // The white fingers overlap into one mass, so thin dark lines at their borders tell them
        // apart.
        canvas.Line(new Vector2(64.5f, 50f), new Vector2(64.5f, 61f), 1.8f, HandOutline);
        canvas.Line(new Vector2(76f, 53f), new Vector2(76f, 63f), 1.8f, HandOutline);
    }

    /// <summary>
    /// Both passes of Hand call this, so a change to a finger moves its outline too.
    /// </summary>
    private static void HandShape(SpriteCanvas canvas, Color color)
    {
        canvas.Line(new Vector2(46f, 15f), new Vector2(46f, 54f), 15f, color);
        canvas.RoundedRect(new Vector2(58f, 71f), new Vector2(46f, 38f), 12f, color);
        canvas.Line(new Vector2(58f, 48f), new Vector2(58f, 60f), 14f, color);
        canvas.Line(new Vector2(70f, 51f), new Vector2(70f, 62f), 13f, color);
        canvas.Line(new Vector2(81f, 55f), new Vector2(81f, 64f), 11.5f, color);
        canvas.Line(new Vector2(38f, 68f), new Vector2(27f, 55f), 13f, color);
    }

    private static void Skull(SpriteCanvas canvas)
    {
        canvas.Circle(new Vector2(50f, 42f), 34f, White);
        canvas.RoundedRect(new Vector2(50f, 72f), new Vector2(38f, 26f), 7f, White);
        canvas.Erasing = true;
        canvas.Ellipse(new Vector2(36f, 45f), new Vector2(9f, 10f), 0f, White);
        canvas.Ellipse(new Vector2(64f, 45f), new Vector2(9f, 10f), 0f, White);
        canvas.Polygon([new(50f, 56f), new(45f, 65f), new(55f, 65f)], White, 1.5f);
        // The jaw ends at 72 + 13 = 85 and the cuts run on to 90, so they open at the bottom and
        // part the jaw into four teeth. They start at 77, just below the cranium's lower edge at
        // 42 + 34 = 76.
        canvas.Line(new Vector2(43.5f, 77f), new Vector2(43.5f, 90f), 3f, White);
        canvas.Line(new Vector2(50f, 77f), new Vector2(50f, 90f), 3f, White);
        canvas.Line(new Vector2(56.5f, 77f), new Vector2(56.5f, 90f), 3f, White);
        canvas.Erasing = false;
    }

    private static void Circle(SpriteCanvas canvas) => canvas.Circle(Middle, 48f, White);
}
