namespace Lanefire.Engine.Ui;

/// <summary>How much of an image shows as its fill amount changes.</summary>
public enum ImageFill
{
    /// <summary>The whole image shows; the fill amount is kept but not drawn.</summary>
    None,

    /// <summary>Filled from the left edge towards the right.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge upwards.</summary>
    Vertical,

    /// <summary>Filled as a pie clockwise from the top.</summary>
    Radial,
}
