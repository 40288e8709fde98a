using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>Colour and alpha tweens of anything with a colour; the colour holder is the tween's target.</summary>
public static class ColorTweens
{
    /// <summary>Blends the whole colour, alpha included, to a colour.</summary>
    public static Tween ColorTo(this IColorTarget target, Color end, float duration)
        => Make(target, TweenProperty.Color, new Vector4(end.R, end.G, end.B, end.A), duration);

    /// <summary>Fades the alpha to a value, leaving the colour channels free.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float duration)
        => Make(target, TweenProperty.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    private static Tween Make(IColorTarget target, TweenProperty property, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = SystemOf(target).Rent(property, target, duration, end);
        t.ColorTarget = target;
        return new Tween(t);
    }

    internal static TweenSystem SystemOf(object target)
        => target is Component component ? TweenSystem.For(component.World) : TweenSystem.Current;
}
