using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>Something with a colour that colour and fade tweens can drive (renderers, images, texts).</summary>
public interface IColorTarget
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
