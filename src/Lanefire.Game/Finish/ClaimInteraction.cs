using Lanefire.Engine;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Rendering;

/// <summary>
/// The tip of the claim screen's arrow: the zone it last entered gives the multiplier, and the zone it is in
/// shows its number larger. Leaving a zone keeps that zone's multiplier until the next one is entered.
/// </summary>
public class ClaimInteraction : Component
{
    /// <summary>Font size of a zone's number while the tip is inside it.</summary>
    public const float SelectedFontSize = 55f;

    /// <summary>Font size of a zone's number otherwise.</summary>
    public const float IdleFontSize = 45f;

    /// <summary>The multiplier of the zone last entered; before any, the value the screen was built with.</summary>
    public float selectedMultiplier { get; set; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (Zone(other) is not { } zone)
        {
            return;
        }
        Mark(zone, SelectedFontSize);
        selectedMultiplier = zone.multiplier;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (Zone(other) is { } zone)
        {
            Mark(zone, IdleFontSize);
        }
    }

    private static ClaimMultiplier? Zone(Collider other)
        => other.SceneObject.Tag == ClaimMultiplier.Tag ? other.GetComponent<ClaimMultiplier>() : null;

    private static void Mark(ClaimMultiplier zone, float fontSize)
    {
        if (zone.Label is { } label)
        {
            label.Color = Color.White;
            label.FontSize = fontSize;
        }
    }
}
