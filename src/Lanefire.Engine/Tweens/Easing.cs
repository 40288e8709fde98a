/*
 * Turns linear progress into eased progress for tweens and sequences, and turns curve names into
 * Ease values. Evaluate settles the two ends first, then the default curve, then picks a formula,
 * with the longer ones in private helpers that do no range checks of their own. Nothing is stored,
 * so calls need no order. The back and elastic curves leave [0, 1] on the way, so a caller that
 * needs that range must clamp the result, as SequenceCore does for its playhead.
 */
namespace Lanefire.Engine.Tweens;

/// <summary>Evaluates easing curves and reads their names.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42 before it
    /// rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves each half's height, so it needs the larger constant to keep a dip of about
    /// 0.1, near t = 0.24.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Must be odd, so that the last segment rises and the blink ends at 1. With 5 the peaks lie at
    /// t = 0.2, 0.6 and 1.
    /// </summary>
    private const int FlashSegments = 5;

    /// <summary>The eased progress for a linear progress t; t is clamped to [0, 1] so the ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated so that NaN, which fails the comparison, also gives 0.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        // The default curve first: nearly every tween of the game runs it, every frame.
        if (ease == Ease.OutQuad)
        {
            var rest = 1f - t;
            return 1f - (rest * rest);
        }
        // In-bounces are out-bounces mirrored: InBounce at 0.25 is 1 - OutBounce(0.75). The flash
        // variants bend the time first and then blink evenly over it. A value outside the enum
        // falls back to the OutQuad curve.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Pow(t - 1f, 3)) + (BackOvershoot * Pow(t - 1f, 2)),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.Flash => Blink(t),
            Ease.InFlash => Blink(t * t),
            Ease.OutFlash => Blink(Out(t, 2)),
            Ease.InOutFlash => Blink(InOut(t, 2)),
            _ => Out(t, 2),
        };
    }

    /// <summary>Reads a curve name such as "InOutSine" (any letter case); fails for unknown names.</summary>
    public static Ease Parse(string name)
        => TryParse(name, out var ease) ? ease : throw new FormatException($"'{name}' is not an easing curve.");

    /// <summary>Reads a curve name such as "InOutSine" (any letter case).</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.OutQuad;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        // Blank text has already returned, so the trimmed span has a first character to look at.
        var trimmed = name.AsSpan().Trim();
        // Digits would parse as any number, defined or not: only names are accepted.
        if (char.IsDigit(trimmed[0]) || trimmed[0] == '-' || trimmed[0] == '+')
        {
            return false;
        }
        return Enum.TryParse(trimmed, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    /// <summary>
    /// Multiplies power - 1 times, so power must be at least 1. The base may be negative: OutBack
    /// at t = 0.5 passes -0.5 and gets -0.125 for the cube.
    /// </summary>
    private static float Pow(float t, int power)
    {
        var result = t;
        for (var i = 1; i < power; i++)
        {
            result *= t;
        }
        return result;
    }

    /// <summary>
    /// The power curve turned half round: Out(0.25, 2) is 1 - 0.5625 = 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 3, t = 0.25 gives 4 *
    /// 0.015625 = 0.0625 and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOut(float t, int power)
        => t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - (Pow((-2f * t) + 2f, power) / 2f);

    private static float InOutCirc(float t)
        => t < 0.5f
            ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
            : (MathF.Sqrt(1f - Pow((-2f * t) + 2f, 2)) + 1f) / 2f;

    private static float InOutBack(float t)
        => t < 0.5f
            ? Pow(2f * t, 2) * (((BackOvershootInOut + 1f) * 2f * t) - BackOvershootInOut) / 2f
            : ((Pow((2f * t) - 2f, 2) * (((BackOvershootInOut + 1f) * ((t * 2f) - 2f)) + BackOvershootInOut)) + 2f) / 2f;

    /// <summary>
    /// Both halves share one sine, which is -1 at t = 0.5, so they meet there at 0.5.
    /// </summary>
    private static float InOutElastic(float t)
        => t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut)) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut) / 2f) + 1f;

    /// <summary>
    /// Four parabolas, each touching 1 where the next begins; the added constants are the low
    /// points of the later three. Shifting t centres each arc on its low point: at t = 1.5 / 2.75
    /// the shifted t is 0 and the result 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>A triangle wave over an odd number of even segments, so it starts at 0 and ends at 1.</summary>
    private static float Blink(float t)
    {
        // At t = 0.25, x is 1.25: segment 1 is odd and falls, so the result is 1 - 0.25 = 0.75.
        var x = t * FlashSegments;
        var segment = MathF.Floor(x);
        var within = x - segment;
        return ((int)segment & 1) == 0 ? within : 1f - within;
    }
}
