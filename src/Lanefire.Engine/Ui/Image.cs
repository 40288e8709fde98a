namespace Lanefire.Engine.Ui;

/// <summary>A coloured rectangle, showing a sprite when one is named, optionally filled part-way.</summary>
public sealed class Image : Graphic, Tweens.IFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The name of the sprite shown, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Radius of the rounded corners in canvas pixels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How the fill amount shows.</summary>
    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>The shown part from 0 to 1; values outside are clamped when written (not rounded).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
