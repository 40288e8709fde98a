using Lanefire.Engine.Events;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Ui;

/// <summary>
/// A clickable UI element. It clicks when the pointer is pressed and released over it while it is active,
/// enabled and interactable; the click comes on the release, in the frame's UI dispatch, also when the time
/// scale is 0. Its state tints the target graphic.
/// </summary>
public sealed class Button : Component
{
    private Graphic? _targetGraphic;

    /// <summary>Raised on every click: wired listeners first, then run-time listeners.</summary>
    public SerialEvent OnClick { get; } = new();

    /// <summary>A button that is not interactable ignores clicks and looks dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state; by default the graphic on the button's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintedBy, this))
            {
                _targetGraphic.TintedBy = null;
            }
            _targetGraphic = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while the button is held down with the pointer over it.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer is over the button (it is the topmost hit or under it in the hierarchy).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the button and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!Interactable)
            {
                return DisabledColor;
            }
            if (IsPressed && IsHovered)
            {
                return PressedColor;
            }
            return IsHovered ? HighlightedColor : NormalColor;
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (_targetGraphic is null && GetComponent<Graphic>() is { } own)
        {
            TargetGraphic = own;
        }
    }

    /// <summary>Raises the click; a listener's exception is logged and does not reach the frame.</summary>
    internal void Click()
    {
        try
        {
            OnClick.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Click on {this}");
        }
    }
}
