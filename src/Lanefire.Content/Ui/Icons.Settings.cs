/*
 * Paints the gear and the on and off pictures of three settings in white. Each pair shares a base,
 * Speaker, Notes or Phone, so both states keep the same outline and a change to the base shows in
 * both. The off pictures of music and vibration finish with Slash, while sound has its own small
 * cross.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Ui;

// The settings' pictures: the gear and the sound, music and vibration switches.
public sealed partial class Icons
{
    private static void Gear(SpriteCanvas canvas)
    {
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var degrees = tooth * 45f;
            // Each tooth is turned by its own clock angle, so its 22-unit side points outwards.
            // The top one spans y = 3 to 25, and the disc, whose edge is at 17, covers its root.
            canvas.RoundedRect(OnClock(Middle, 36f, degrees), new Vector2(17f, 22f), 3f, White, degrees);
        }
        canvas.Circle(Middle, 33f, White);
        canvas.Erasing = true;
        canvas.Circle(Middle, 13f, White);
        canvas.Erasing = false;
    }

    private static void Speaker(SpriteCanvas canvas)
        => canvas.Polygon([new(12f, 38f), new(28f, 38f), new(49f, 19f), new(49f, 81f), new(28f, 62f), new(12f, 62f)], White, 4f);

    private static void SoundOn(SpriteCanvas canvas)
    {
        Speaker(canvas);
        // Both waves are centred on 90 degrees, straight right: 50 + 80 / 2 and 45 + 90 / 2.
        canvas.Arc(new Vector2(50f, 50f), 15f, 50f, 80f, 7f, White);
        canvas.Arc(new Vector2(50f, 50f), 30f, 45f, 90f, 7f, White);
    }

    private static void SoundOff(SpriteCanvas canvas)
    {
        Speaker(canvas);
        canvas.Line(new Vector2(64f, 37f), new Vector2(88f, 63f), 8f, White);
        canvas.Line(new Vector2(88f, 37f), new Vector2(64f, 63f), 8f, White);
    }

    // Two beamed notes.
    private static void Notes(SpriteCanvas canvas)
    {
        canvas.Ellipse(new Vector2(29f, 76f), new Vector2(13f, 10f), -20f, White);
        // The second note is the first moved by (42, -8), stem included, and the slanted beam
        // covers both stem tops.
        canvas.Ellipse(new Vector2(71f, 68f), new Vector2(13f, 10f), -20f, White);
        canvas.Line(new Vector2(38.5f, 74f), new Vector2(38.5f, 24f), 7f, White);
        canvas.Line(new Vector2(80.5f, 66f), new Vector2(80.5f, 16f), 7f, White);
        canvas.Polygon([new(36f, 18f), new(84f, 8f), new(84f, 23f), new(36f, 33f)], White, 1f);
    }

    private static void MusicOn(SpriteCanvas canvas) => Notes(canvas);

    private static void MusicOff(SpriteCanvas canvas)
    {
        Notes(canvas);
        // The slash comes last because it first erases a wide band through what is already
        // painted.
        Slash(canvas);
    }

    private static void Phone(SpriteCanvas canvas)
    {
        canvas.RoundedRectOutline(Middle, new Vector2(36f, 62f), 8f, 7f, White);
        canvas.Line(new Vector2(45f, 27f), new Vector2(55f, 27f), 3.5f, White);
        canvas.Circle(new Vector2(50f, 71f), 3.5f, White);
    }

    private static void VibrationOn(SpriteCanvas canvas)
    {
        Phone(canvas);
        // Each side's arcs share a middle, 270 degrees on the left and 90 on the right. Radii 30
        // and 40 clear the phone, whose sides are 18 from the centre.
        canvas.Arc(Middle, 30f, 240f, 60f, 5f, White);
        canvas.Arc(Middle, 40f, 245f, 50f, 5f, White);
        canvas.Arc(Middle, 30f, 60f, 60f, 5f, White);
        canvas.Arc(Middle, 40f, 65f, 50f, 5f, White);
    }

    private static void VibrationOff(SpriteCanvas canvas)
    {
        Phone(canvas);
        Slash(canvas);
    }
}
