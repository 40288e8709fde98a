/*
 * Creates the advertisements' object tree once, in code, and hands the parts that change later to
 * an AdCards component on the canvas. Build makes the canvas and passes it to one method per
 * advertisement, and these share the small helpers at the end for cards, posters, badges, labels
 * and placed elements. All three advertisements start hidden; from then on AdCards reads the
 * network and switches their roots, controls and count-downs. A part that is built but not
 * assigned to AdCards keeps the look it is given here.
 */
using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Content.Ads;

/// <summary>
/// Builds the local advertisements' canvas, above every other: a full-screen interstitial card with a close control
/// that counts down, a rewarded card with a progress bar and a skip control, and a banner strip along the bottom.
/// </summary>
public static class AdCardsBuilder
{
    /// <summary>Sort order of the advertisements' canvas: above every screen of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>Height of the banner strip in canvas units (about 50 points on a phone).</summary>
    public const float BannerHeight = 150f;

    /// <summary>
    /// The alpha of 0.94 lets a trace of the game show through behind the card.
    /// </summary>
    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.94f);
    private static readonly Color CardColor = new(0.97f, 0.97f, 0.99f);
    private static readonly Color Ink = new(0.1f, 0.11f, 0.16f);
    private static readonly Color Muted = new(0.42f, 0.44f, 0.52f);
    private static readonly Color Poster = new(0.98f, 0.55f, 0.2f);
    private static readonly Color RewardPoster = new(0.26f, 0.52f, 0.96f);
    private static readonly Color Badge = new(1f, 0.8f, 0.16f);
    private static readonly Color Track = new(0.84f, 0.86f, 0.9f);
    private static readonly Color Fill = new(0.2f, 0.78f, 0.42f);
    /// <summary>
    /// Shared by the interstitial's close control and the rewarded card's skip control, so a change
    /// recolours both.
    /// </summary>
    private static readonly Color Control = new(0.16f, 0.17f, 0.22f);
    private static readonly Color BannerColor = new(0.14f, 0.15f, 0.2f);

    /// <summary>Builds the canvas with its cards, hidden until the network shows something.</summary>
    public static AdCards Build(World world, LocalAdNetwork network)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Ad Canvas", SortOrder);
        // The canvas must outlive a scene change, since the AdCards returned to the caller lives
        // on it.
        canvas.SceneObject.KeepAcrossScenes = true;
        var cards = canvas.SceneObject.AddComponent<AdCards>();
        cards.Network = network;
        // AdCards adds its click listeners in Awake and passes over a button that is null, so
        // CloseButton and SkipButton have to be assigned before Awake runs.
        BuildInterstitial(canvas.Transform, cards);
        BuildRewarded(canvas.Transform, cards);
        cards.Banner = BuildBanner(canvas.Transform);
        return cards;
    }

    /// <summary>
    /// Offsets here are in card units on a card of 900 by 1300. The poster ends 790 below the top,
    /// which leaves 510 at the bottom; the body text, centred 330 up and 240 tall, fills 210 to 450
    /// of that.
    /// </summary>
    private static void BuildInterstitial(Transform canvas, AdCards cards)
    {
        var card = Card(canvas, "Interstitial", out var root);
        Label(card, "Title", "Advertisement", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 90f), 56f, Ink);
        AdBadge(card, new Vector2(80f, -70f));
        var poster = PosterImage(card, Poster, SpriteNames.Trophy);
        Label(poster.Transform, "Headline", "Lead the biggest crowd", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(700f, 90f), 54f, Color.White);
        Label(card, "Body", "A full-screen advertisement.\nIt may be closed once the count-down\nin the corner has run out.", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 240f), 40f, Muted);
        var close = Element(card, "Close", new Vector2(1f, 1f), new Vector2(-80f, -70f), new Vector2(110f, 110f));
        var closeImage = close.SceneObject.AddComponent<Image>();
        closeImage.Color = Control;
        closeImage.Sprite = SpriteNames.Circle;
        // Half of the 110 side, which makes the control round.
        closeImage.CornerRadius = 55f;
        cards.CloseButton = close.SceneObject.AddComponent<Button>();
        cards.CloseButton.TargetGraphic = closeImage;
        var icon = UiBuilder.CreateImage(close.Transform, "Cross", Color.White);
        icon.Sprite = SpriteNames.Close;
        // The cross lies over the button's own image, so it lets taps through to that image.
        icon.RaycastTarget = false;
        icon.Rect.SizeDelta = new Vector2(60f, 60f);
        cards.CloseIcon = icon.SceneObject;
        // The count-down sits on the same spot as the cross, and AdCards shows just one of them
        // depending on whether the card may close. The text starts empty because AdCards writes
        // the seconds when it first shows the card.
        cards.CloseCountDown = UiBuilder.CreateText(close.Transform, "Count-down", string.Empty);
        cards.CloseCountDown.FontSize = 56f;
        cards.CloseCountDown.Color = Color.White;
        cards.Interstitial = root;
    }

    /// <summary>
    /// The lower part is stacked so that nothing overlaps, measured up from the card's bottom edge:
    /// skip control 55 to 185, count-down 225 to 295, progress bar 312 to 348.
    /// </summary>
    private static void BuildRewarded(Transform canvas, AdCards cards)
    {
        var card = Card(canvas, "Rewarded", out var root);
        Label(card, "Title", "Rewarded video", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 90f), 56f, Ink);
        AdBadge(card, new Vector2(80f, -70f));
        var poster = PosterImage(card, RewardPoster, SpriteNames.Play);
        Label(poster.Transform, "Headline", "Watch to the end for your reward", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 90f), 46f, Color.White);
        var bar = Element(card, "Progress Track", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 36f));
        var track = bar.SceneObject.AddComponent<Image>();
        track.Color = Track;
        track.CornerRadius = 18f;
        track.RaycastTarget = false;
        var fill = UiBuilder.CreateImage(bar.Transform, "Progress", Fill);
        // Anchors at both corners with no extra size make the fill cover the track exactly, so
        // resizing the track needs no change here.
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = Vector2.One;
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.Fill = ImageFill.Horizontal;
        // AdCards sets this to one minus the share of time left, so the bar runs from empty to
        // full: with a quarter of the time left it stands at 0.75.
        fill.FillAmount = 0f;
        fill.CornerRadius = 18f;
        fill.RaycastTarget = false;
        cards.Progress = fill;
        cards.RewardCountDown = Label(card, "Count-down", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(760f, 70f), 44f, Muted);
        var skip = Element(card, "Skip", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 130f));
        var skipImage = skip.SceneObject.AddComponent<Image>();
        skipImage.Color = Control;
        skipImage.CornerRadius = 65f;
        // AdCards does not switch this button's Interactable, unlike the close control's, so it
        // can be pressed from the start.
        cards.SkipButton = skip.SceneObject.AddComponent<Button>();
        cards.SkipButton.TargetGraphic = skipImage;
        var skipLabel = UiBuilder.CreateText(skip.Transform, "Label", "Skip");
        skipLabel.FontSize = 52f;
        skipLabel.Color = Color.White;
        cards.Rewarded = root;
    }

    private static SceneObject BuildBanner(Transform canvas)
    {
        // Starts as a point in the bottom left corner. Moving AnchorMax to the right edge then
        // stretches it across the canvas, so a width of 0 in SizeDelta means no more and no less
        // than the canvas width, and the pivot on the bottom edge makes the strip grow upwards.
        var strip = Element(canvas, "Banner", new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, BannerHeight);
        var image = strip.SceneObject.AddComponent<Image>();
        // A banner is tappable: taps on it never reach what it covers.
        image.Color = BannerColor;
        var badge = AdBadge(strip.Transform, Vector2.Zero);
        // AdBadge anchors to the top left corner, which suits a card; in the strip the badge is
        // moved to the middle of the left edge and covers 35 to 145 from it.
        badge.AnchorMin = badge.AnchorMax = new Vector2(0f, 0.5f);
        badge.AnchoredPosition = new Vector2(90f, 0f);
        // The text box begins 370 left of the strip's middle, so it clears the badge on a canvas
        // at least 1030 wide.
        Label(strip.Transform, "Text", "Lanefire needs you: play the next level!", new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(860f, 110f), 40f, Color.White);
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    /// <summary>A full-screen backdrop that takes every tap, holding a centred card; returns the card.</summary>
    private static Transform Card(Transform canvas, string name, out SceneObject root)
    {
        var backdrop = UiBuilder.CreateImage(canvas, name, Backdrop);
        backdrop.Rect.AnchorMin = Vector2.Zero;
        backdrop.Rect.AnchorMax = Vector2.One;
        backdrop.Rect.SizeDelta = Vector2.Zero;
        var card = UiBuilder.CreateImage(backdrop.Transform, "Card", CardColor);
        card.Rect.SizeDelta = new Vector2(900f, 1300f);
        card.CornerRadius = 48f;
        // The backdrop is the root to show and hide, because hiding the card alone would leave the
        // screen covered. Callers add their content to the returned card instead.
        root = backdrop.SceneObject;
        root.SetActive(false);
        return card.Transform;
    }

    /// <summary>
    /// Returns the coloured panel, so that the caller can hang a headline on it. The picture covers
    /// 220 to 540 above the panel's bottom edge, which leaves room for a headline centred 90 up.
    /// </summary>
    private static Image PosterImage(Transform card, Color color, string sprite)
    {
        var poster = Element(card, "Poster", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(780f, 640f));
        // With the pivot on the top edge, the offset of -150 is the gap between the card's top and
        // the poster's top, not its middle.
        poster.Pivot = new Vector2(0.5f, 1f);
        var image = poster.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 32f;
        image.RaycastTarget = false;
        var picture = UiBuilder.CreateImage(poster.Transform, "Picture", Color.White);
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        picture.Rect.SizeDelta = new Vector2(320f, 320f);
        picture.Rect.AnchoredPosition = new Vector2(0f, 60f);
        return image;
    }

    /// <summary>
    /// The offset runs from the parent's top left corner to the badge's centre, with negative y
    /// going down: (80, -70) puts it 25 to 135 across and 38 to 102 down. The rectangle is returned
    /// so that a caller can anchor it elsewhere.
    /// </summary>
    private static RectTransform AdBadge(Transform parent, Vector2 topLeftOffset)
    {
        var badge = Element(parent, "Ad Badge", new Vector2(0f, 1f), topLeftOffset, new Vector2(110f, 64f));
        var image = badge.SceneObject.AddComponent<Image>();
        image.Color = Badge;
        image.CornerRadius = 14f;
        image.RaycastTarget = false;
        var text = UiBuilder.CreateText(badge.Transform, "Label", "AD");
        text.FontSize = 40f;
        text.Color = Ink;
        return badge;
    }

    private static UiText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = Element(parent, name, anchor, offset, size).SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Both anchors are the same point, so the size is taken as it is and does not stretch with the
    /// parent. The offset leads from that point to the element's centre: anchor (0.5, 1), offset
    /// (0, -70) and height 90 cover 25 to 115 below the parent's top edge. Callers that need an
    /// edge as reference change the pivot afterwards.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
        => UiBuilder.CreateElement(parent, name, anchor, anchor, new Vector2(0.5f), offset, size);
}
