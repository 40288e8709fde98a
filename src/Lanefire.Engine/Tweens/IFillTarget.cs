namespace Lanefire.Engine.Tweens;

/// <summary>Something with a fill amount that fill tweens can drive (filled images, gauges).</summary>
public interface IFillTarget
{
    /// <summary>How much is filled, usually 0 to 1.</summary>
    float FillAmount { get; set; }
}
