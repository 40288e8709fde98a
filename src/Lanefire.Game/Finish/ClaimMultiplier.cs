using Lanefire.Engine;
using Lanefire.Engine.Ui;

/// <summary>One zone of the claim screen's gauge: the multiplier it offers, its number shown by the text on its first child.</summary>
public class ClaimMultiplier : Component
{
    /// <summary>The tag of the zones' trigger volumes, which the arrow's tip looks for.</summary>
    public const string Tag = "Claim";

    /// <summary>What the finish money is multiplied by while the arrow points here.</summary>
    public float multiplier { get; set; } = 1f;

    /// <summary>The zone's number: the text element of its first child, if it has one.</summary>
    public UiText? Label => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<UiText>() : null;
}
