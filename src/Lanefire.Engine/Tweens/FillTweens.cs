using System.Numerics;

namespace Lanefire.Engine.Tweens;

/// <summary>Fill tweens of filled images and gauges; the fill holder is the tween's target.</summary>
public static class FillTweens
{
    /// <summary>Moves the fill amount to a value.</summary>
    public static Tween FillTo(this IFillTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = ColorTweens.SystemOf(target).Rent(TweenProperty.Fill, target, duration, new Vector4(end, 0f, 0f, 0f));
        t.FillTarget = target;
        return new Tween(t);
    }
}
