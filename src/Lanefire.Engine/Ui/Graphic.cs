using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Ui;

/// <summary>Base of the drawn UI elements: a colour, and whether the pointer can hit the element.</summary>
public abstract class Graphic : Component, Tweens.IColorTarget
{
    private RectTransform? _rect;

    /// <summary>The element's colour with alpha; alpha 0 hides it but keeps it a pointer target.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer casts hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; added to its object when missing.</summary>
    public RectTransform Rect => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour drawn: <see cref="Color"/> times the tint of the button that shows its state on this element.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color;
            if (TintedBy is not { IsActiveAndEnabled: true } button)
            {
                return color;
            }
            var tint = button.CurrentTint;
            return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        }
    }

    /// <summary>The button whose state tints this element, if any.</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>Gives the object a rectangle if it has none, so the UI passes see the element.</summary>
    protected internal override void Awake() => _ = Rect;
}
