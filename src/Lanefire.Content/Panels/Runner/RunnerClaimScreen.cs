using System.Globalization;
using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The claim screen of the level-completed screen: a gauge of multiplier zones on an arc, each a trigger
/// volume on the canvas, a needle swinging over them from a hub below with a small volume at its tip, the
/// claim button with the multiplied amount and, under it, the no-thanks button with the plain amount.
/// </summary>
internal static class RunnerClaimScreen
{
    /// <summary>The zones' multipliers from left to right.</summary>
    public static readonly float[] Multipliers = [2f, 3f, 5f, 3f, 2f];

    /// <summary>Distance from the hub to the middle of the zones, in canvas units.</summary>
    public const float Radius = 380f;

    /// <summary>The angle each zone spans, in degrees.</summary>
    public const float ZoneDegrees = 24f;

    private const float ZoneDepth = 120f;
    private const float TipRadius = 12f;

    private static readonly Color[] ZoneColors = [Orange, Yellow, Green, Yellow, Orange];
    private static readonly Color Needle = Color.White;

    public static Claim Build(Transform screen, Action afterClicked)
    {
        var area = PanelKit.Place(screen, "Claim", PanelKit.Top, new Vector2(0f, -820f), new Vector2(1000f, 900f)).Transform;
        var claim = area.SceneObject.AddComponent<Claim>();
        PanelKit.Label(area, "Title", "MULTIPLY YOUR REWARD", 54f, Color.White, PanelKit.Top, new Vector2(0f, -5f), new Vector2(1000f, 70f));
        var gauge = PanelKit.Place(area, "Gauge", PanelKit.Top, new Vector2(0f, -510f), Vector2.Zero).Transform;
        for (var i = 0; i < Multipliers.Length; i++)
        {
            Zone(gauge, i);
        }
        claim._claimArrowRotation = Arrow(gauge, out var tip);
        claim._claimInteraction = tip;
        var claimButton = Pill(area, "Claim Button", PanelKit.Top, new Vector2(0f, -575f), new Vector2(560f, 150f), Green, Color.White, "$0", SpriteNames.Ad, null);
        claim._claimButton = claimButton;
        claim._claimMoneyText = claimButton.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        claim._noThanksButton = NoThanks(area, out var plain);
        claim._noThanksMoneyText = plain;
        claim.OnAfterClickedEvent.AddPersistentListener(afterClicked);
        return claim;
    }

    // Zone i sits at an angle counter-clockwise from straight up, the leftmost first, turned to face the hub.
    private static void Zone(Transform gauge, int i)
    {
        var degrees = ((Multipliers.Length - 1) * 0.5f - i) * ZoneDegrees;
        var radians = degrees * Angles.Deg2Rad;
        var at = new Vector2(-MathF.Sin(radians) * Radius, MathF.Cos(radians) * Radius);
        var width = (2f * Radius * MathF.Tan(ZoneDegrees * 0.5f * Angles.Deg2Rad)) + 4f;
        var image = PanelKit.Box(gauge, "Zone " + (i + 1), PanelKit.Center, at, new Vector2(width, ZoneDepth), ZoneColors[i % ZoneColors.Length], 18f);
        image.Transform.LocalRotation = Angles.Euler(0f, 0f, degrees);
        var multiplier = Multipliers[i];
        PanelKit.Label(image.Transform, "Number", "x" + multiplier.ToString("0.#", CultureInfo.InvariantCulture), ClaimInteraction.IdleFontSize, Color.White, PanelKit.Center, Vector2.Zero, new Vector2(width, ZoneDepth));
        var zone = image.SceneObject;
        zone.Tag = ClaimMultiplier.Tag;
        zone.AddComponent<ClaimMultiplier>().multiplier = multiplier;
        var volume = zone.AddComponent<BoxCollider>();
        volume.Space = PhysicsSpace.Canvas;
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, ZoneDepth, 1f);
    }

    // The needle turns about the hub; its tip, in the middle of the zones' depth, carries the volume.
    private static ClaimArrowRotation Arrow(Transform gauge, out ClaimInteraction tip)
    {
        var length = Radius + (ZoneDepth * 0.5f) - 10f;
        var needle = PanelKit.Box(gauge, "Arrow", PanelKit.Center, Vector2.Zero, new Vector2(18f, length), Needle, 9f);
        needle.Rect.Pivot = new Vector2(0.5f, 0f);
        var head = PanelKit.Box(needle.Transform, "Head", PanelKit.Center, new Vector2(0f, Radius - (length * 0.5f)), new Vector2(40f, 40f), Needle, 6f);
        head.Transform.LocalRotation = Angles.Euler(0f, 0f, 45f);
        var point = PanelKit.Place(needle.Transform, "Tip", PanelKit.Center, new Vector2(0f, Radius - (length * 0.5f)), new Vector2(TipRadius * 2f));
        var volume = point.SceneObject.AddComponent<SphereCollider>();
        volume.Space = PhysicsSpace.Canvas;
        volume.IsTrigger = true;
        volume.Radius = TipRadius;
        tip = point.SceneObject.AddComponent<ClaimInteraction>();
        tip.selectedMultiplier = Multipliers[0];
        PanelKit.Box(gauge, "Hub", PanelKit.Center, Vector2.Zero, new Vector2(70f), Needle, 35f);
        var arrow = gauge.SceneObject.AddComponent<ClaimArrowRotation>();
        arrow._arrow = needle.Transform;
        arrow._rotAxis = 58f;
        arrow._rotSpeed = 2.5f;
        return arrow;
    }

    private static Button NoThanks(Transform area, out UiText amount)
    {
        var button = PanelKit.Button(area, "No Thanks Button", PanelKit.Top, new Vector2(0f, -780f), new Vector2(520f, 100f), Brown.WithAlpha(0.8f), 50f, null);
        PanelKit.Label(button.Transform, "Caption", "NO THANKS", 42f, Cream, PanelKit.Left, new Vector2(40f, 0f), new Vector2(300f, 100f), TextAlignment.Left);
        amount = PanelKit.Label(button.Transform, "Amount", "$0", 42f, Yellow, PanelKit.Right, new Vector2(-40f, 0f), new Vector2(180f, 100f), TextAlignment.Right);
        return button;
    }
}
