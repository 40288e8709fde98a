using System.Numerics;

namespace Lanefire.Content.Figures;

/// <summary>
/// A figure's pose in a few numbers: how far the body moves from its rest at the hips, and the turn of the
/// body at the hips and of each limb at its joint. <see cref="FigureRig"/> turns it into the parts' matrices.
/// </summary>
/// <param name="BodyOffset">Move of the hips from where they rest.</param>
/// <param name="Body">Turn of everything above the feet, at the hips.</param>
/// <param name="Head">Turn of the head at the neck.</param>
/// <param name="ArmLeft">Turn of the left arm at the shoulder.</param>
/// <param name="ArmRight">Turn of the right arm at the shoulder.</param>
/// <param name="LegLeft">Turn of the left leg at the hip.</param>
/// <param name="LegRight">Turn of the right leg at the hip.</param>
public readonly record struct FigureLimbs(Vector3 BodyOffset, Quaternion Body, Quaternion Head, Quaternion ArmLeft, Quaternion ArmRight, Quaternion LegLeft, Quaternion LegRight)
{
    /// <summary>Standing straight, arms and legs hanging.</summary>
    public static FigureLimbs Rest { get; } = new(Vector3.Zero, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity);

    /// <summary>A share of the way from one pose to another.</summary>
    public static FigureLimbs Blend(in FigureLimbs from, in FigureLimbs to, float weight) => weight >= 1f ? to : new(
        Vector3.Lerp(from.BodyOffset, to.BodyOffset, weight),
        Quaternion.Slerp(from.Body, to.Body, weight),
        Quaternion.Slerp(from.Head, to.Head, weight),
        Quaternion.Slerp(from.ArmLeft, to.ArmLeft, weight),
        Quaternion.Slerp(from.ArmRight, to.ArmRight, weight),
        Quaternion.Slerp(from.LegLeft, to.LegLeft, weight),
        Quaternion.Slerp(from.LegRight, to.LegRight, weight));
}
