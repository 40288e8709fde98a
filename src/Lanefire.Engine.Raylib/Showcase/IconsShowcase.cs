/*
 * Builds a demo screen on one canvas in fixed canvas units, from the title down through a grid of
 * picture cards, pies, rounded cards with bars, and sample texts. Compose works out the grid's
 * height from the number of pictures and hands each section below it a y. Elements are placed by
 * their centre through two shared helpers, and ShowcaseFillCycle then changes the timer pie's fill
 * each frame.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Raylib.Showcase;

/// <summary>
/// A UI scene that shows every picture by name on a rounded card with its name under it, pies filled part of
/// the way, rounded cards and bars filled part-way, tinted and turned pictures, and texts from small to large.
/// Load it with <c>world.LoadScene(w =&gt; IconsShowcase.Compose(w, names))</c> and run it in a window.
/// </summary>
public static class IconsShowcase
{
    private const int Columns = 5;
    private const float Cell = 196f;
    private const float Top = 1720f;

    private static readonly Color Back = new(0.13f, 0.17f, 0.3f);
    private static readonly Color Card = new(0.22f, 0.28f, 0.46f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Mint = new(0.35f, 0.9f, 0.6f);
    private static readonly Color Rose = new(1f, 0.42f, 0.5f);

    /// <summary>Builds the scene into a world; <paramref name="pictures"/> are the sprite names to show.</summary>
    public static void Compose(World world, IReadOnlyList<string> pictures)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(pictures);
        var canvas = UiBuilder.CreateCanvas(world, "Showcase");
        var back = UiBuilder.CreateImage(canvas.Transform, "Back", Back);
        Stretch(back.Rect);
        Label(canvas.Transform, "Title", "Pictures, pies and rounded cards", new Vector2(540f, 1830f), 56f, Color.White);
        for (var i = 0; i < pictures.Count; i++)
        {
            // The remainder picks the column and the quotient the row, with y falling row by row:
            // index 7 lands in column 2 of row 1, at (150 + 392, 1720 - 196) = (542, 1524).
            var centre = new Vector2(150f + (i % Columns * Cell), Top - (i / Columns * Cell));
            PictureCard(canvas.Transform, pictures[i], centre);
        }
        // Rounds the row count up so a partly filled last row keeps its full height: 12 pictures
        // give (12 + 4) / 5 = 3 rows and 1720 - 588 - 10 = 1122. An empty list gives 1710.
        var row = Top - (((pictures.Count + Columns - 1) / Columns) * Cell) - 10f;
        Pies(canvas.Transform, row);
        Cards(canvas.Transform, row - 200f);
        Texts(canvas.Transform, row - 430f);
    }

    private static void PictureCard(Transform parent, string name, Vector2 centre)
    {
        var card = Place(parent, "Card " + name, centre, new Vector2(176f), Card, 28f);
        // Positions inside a card count from its bottom-left corner, so 88 is the middle of its
        // 176 width. The picture spans y 48 to 160, leaving the strip below for the name.
        var picture = Place(card.Transform, name, new Vector2(88f, 104f), new Vector2(112f), Color.White);
        picture.Sprite = name;
        Label(card.Transform, "Name", name, new Vector2(88f, 22f), 24f, new Color(0.85f, 0.9f, 1f));
    }

    private static void Pies(Transform parent, float y)
    {
        float[] amounts = [0.125f, 0.25f, 0.5f, 0.75f, 1f];
        for (var i = 0; i < amounts.Length; i++)
        {
            // A radius of half the side turns the 150 square into a disc; this one, at the same
            // centre as the pie, shows the part that is not filled.
            Place(parent, "Pie back", new Vector2(110f + (i * 172f), y), new Vector2(150f), Card, 75f);
            var pie = Place(parent, "Pie", new Vector2(110f + (i * 172f), y), new Vector2(150f), Gold, 75f);
            pie.Fill = ImageFill.Radial;
            pie.FillAmount = amounts[i];
        }
        // Round through its sprite, not a corner radius. x 970 continues the 172 step after the
        // fifth pie at 798.
        var timer = Place(parent, "Timer", new Vector2(970f, y), new Vector2(150f), Mint);
        timer.Sprite = "circle";
        timer.Fill = ImageFill.Radial;
        timer.FillAmount = 0.3f;
        timer.SceneObject.AddComponent<ShowcaseFillCycle>();
    }

    private static void Cards(Transform parent, float y)
    {
        Place(parent, "Square", new Vector2(110f, y), new Vector2(150f, 150f), Rose);
        Place(parent, "Rounded", new Vector2(282f, y), new Vector2(150f, 150f), Rose, 24f);
        Place(parent, "Round", new Vector2(454f, y), new Vector2(150f, 150f), Rose, 60f);
        var turned = Place(parent, "Turned", new Vector2(640f, y), new Vector2(150f, 110f), Mint, 30f);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        // A child of the turned card, placed at the middle of its 150 by 110, so it turns with the
        // card.
        var star = Place(turned.Transform, "Star", new Vector2(75f, 55f), new Vector2(90f), Back);
        star.Sprite = "star";
        var upright = Place(parent, "Upright bar back", new Vector2(900f, y), new Vector2(90f, 170f), Card, 45f);
        // Measured from its back plate, whose middle is (45, 85); the level bar further down is a
        // sibling of its back and repeats the same parent coordinates instead.
        var level = Place(upright.Transform, "Upright bar", new Vector2(45f, 85f), new Vector2(90f, 170f), Mint, 45f);
        level.Fill = ImageFill.Vertical;
        level.FillAmount = 0.4f;
        Place(parent, "Bar back", new Vector2(540f, y - 130f), new Vector2(900f, 60f), Card, 30f);
        var bar = Place(parent, "Bar", new Vector2(540f, y - 130f), new Vector2(900f, 60f), Gold, 30f);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0.62f;
    }

    private static void Texts(Transform parent, float y)
    {
        Label(parent, "Small", "Small text 24: LEVEL 12 - 1,250 coins", new Vector2(540f, y), 24f, Color.White);
        Label(parent, "Medium", "Medium text 40: Tap to play", new Vector2(540f, y - 60f), 40f, Color.White);
        Label(parent, "Large", "Large 72: +250", new Vector2(540f, y - 140f), 72f, Gold);
    }

    private static Image Place(Transform parent, string name, Vector2 centre, Vector2 size, Color color, float radius = 0f)
    {
        // Both anchors at zero and a pivot of one half make the position run from the parent's
        // bottom-left corner to the element's middle.
        var rect = UiBuilder.CreateElement(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), centre, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static void Label(Transform parent, string name, string text, Vector2 centre, float size, Color color)
    {
        var rect = UiBuilder.CreateElement(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), centre, new Vector2(1000f, size * 1.4f));
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
    }

    private static void Stretch(RectTransform rect)
    {
        // Anchors on opposite corners with no extra size keep the rect equal to its parent's,
        // whatever size that has.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
