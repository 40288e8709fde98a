using System.Numerics;

namespace Lanefire.Content.Figures;

/// <summary>
/// The figures' five motions as pure functions of the clip's progress: idle sway, run cycle, attack with
/// recoil, celebration hop and the fall of a death.
/// </summary>
public static class FigureMotion
{
    private const float Deg = MathF.PI / 180f;

    // The turns that do not change over a clip, made once: a big crowd poses hundreds of figures a frame.
    private static readonly Quaternion RunLean = Pitch(12f);
    private static readonly Quaternion RunArmOutLeft = Roll(-8f);
    private static readonly Quaternion RunArmOutRight = Roll(8f);
    private static readonly Quaternion IdleLegLeft = Limb(0f, 2f, left: true);
    private static readonly Quaternion IdleLegRight = Limb(0f, 2f, left: false);
    private static readonly Quaternion AttackAimLeft = Yaw(14f);
    private static readonly Quaternion AttackAimRight = Yaw(-10f);
    private static readonly Quaternion AttackLegLeft = Limb(14f, 4f, left: true);
    private static readonly Quaternion AttackLegRight = Limb(-10f, 4f, left: false);
    private static readonly Quaternion HappyHead = Pitch(-12f);

    /// <summary>Standing, swaying a little, over one pass of the idle clip.</summary>
    public static FigureLimbs Idle(float phase)
    {
        var w = phase * MathF.Tau;
        var sway = MathF.Sin(w);
        return new FigureLimbs(
            new Vector3(0f, 0.02f * sway, 0f),
            Roll(1.5f * sway),
            Pitch(2f * MathF.Sin(w + 1f)),
            Limb(4f * sway, 7f + (2f * sway), left: true),
            Limb(-4f * sway, 7f + (2f * sway), left: false),
            IdleLegLeft,
            IdleLegRight);
    }

    /// <summary>One stride of the run: legs and arms swing against each other, the body leans in and bobs.</summary>
    public static FigureLimbs Run(float phase)
    {
        var w = phase * MathF.Tau;
        var stride = MathF.Sin(w);
        var bob = MathF.Abs(stride);
        return new FigureLimbs(
            new Vector3(0f, 0.1f * bob, 0f),
            Roll(4f * stride) * RunLean,
            Pitch(-6f + (4f * bob)),
            RunArmOutLeft * Pitch(45f * stride),
            RunArmOutRight * Pitch(-45f * stride),
            Pitch(-42f * stride),
            Pitch(42f * stride));
    }

    /// <summary>One shot: the arms held forward kick up and the body rocks back, then settle.</summary>
    public static FigureLimbs Attack(float phase)
    {
        var recoil = MathF.Exp(-phase * 7f);
        var aim = 86f + (20f * recoil);
        return new FigureLimbs(
            new Vector3(0f, 0f, -0.08f * recoil),
            Pitch(-6f * recoil),
            Pitch(-4f * recoil),
            AttackAimLeft * Pitch(-aim),
            AttackAimRight * Pitch(-aim),
            AttackLegLeft,
            AttackLegRight);
    }

    /// <summary>The celebration: hops with both arms raised and waving.</summary>
    public static FigureLimbs Happy(float phase)
    {
        var w = phase * MathF.Tau;
        var hop = MathF.Abs(MathF.Sin(w));
        var wave = 18f * MathF.Sin(2f * w);
        return new FigureLimbs(
            new Vector3(0f, 0.38f * hop, 0f),
            Roll(4f * MathF.Sin(w)),
            HappyHead,
            Limb(0f, 150f + wave, left: true),
            Limb(0f, 150f - wave, left: false),
            Limb(18f * hop, 6f, left: true),
            Limb(18f * hop, 6f, left: false));
    }

    /// <summary>The death: the figure topples to one side over its feet in the first half of the clip and lies still after.</summary>
    public static FigureLimbs Fall(float normalizedTime, float side)
    {
        var f = Math.Clamp(normalizedTime / 0.45f, 0f, 1f);
        f = f * f * (3f - (2f * f));
        var topple = Roll(-side * 88f * f);
        var rest = FigureRig.HipRest;
        var offset = Vector3.Transform(rest, topple) - rest + new Vector3(0f, 0.28f * f, 0f);
        return new FigureLimbs(
            offset,
            topple,
            Pitch(10f * f),
            Limb(30f * f, 60f * f, left: true),
            Limb(-20f * f, 70f * f, left: false),
            Limb(10f * f, 14f * f, left: true),
            Limb(-6f * f, 14f * f, left: false));
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    // A limb hanging down swings forward (towards +z) by a positive angle; outward moves the hand away from the body.
    private static Quaternion Limb(float forward, float outward, bool left) => Roll(left ? -outward : outward) * Pitch(-forward);
}
