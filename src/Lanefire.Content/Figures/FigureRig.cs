using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>
/// The proportions of the low-poly humanoid every figure shares, facing +z with its feet at the origin and
/// about 2.1 units tall before the member's scale, and the one function that places its parts for a pose.
/// Every matrix is relative to the figure's node, so posing a figure touches no transform but its hand.
/// </summary>
public static class FigureRig
{
    /// <summary>Height of the hips, where the body turns, above the feet.</summary>
    public const float HipHeight = 0.9f;

    /// <summary>Lighter shade of the head against the body's colour.</summary>
    public const float HeadLighten = 0.47f;

    private static readonly Vector3 Neck = new(0f, 0.78f, 0f);
    private static readonly Vector3 ShoulderLeft = new(-0.41f, 0.68f, 0f);
    private static readonly Vector3 ShoulderRight = new(0.41f, 0.68f, 0f);
    private static readonly Vector3 HipLeft = new(-0.16f, 0.02f, 0f);
    private static readonly Vector3 HipRight = new(0.16f, 0.02f, 0f);

    // Where the gun's grip sits, below the right shoulder.
    private static readonly Vector3 Grip = new(0f, -0.6f, 0.06f);

    private static readonly RenderPart[] PartList =
    [
        new(PrimitiveMesh.Box),
        new(PrimitiveMesh.Sphere, HeadLighten),
        new(PrimitiveMesh.Box),
        new(PrimitiveMesh.Box),
        new(PrimitiveMesh.Box),
        new(PrimitiveMesh.Box),
    ];

    // Each part's box or ball around its joint: size, and centre in the joint's frame.
    private static readonly Matrix4x4 TorsoShape = Shape(new Vector3(0.62f, 0.74f, 0.36f), new Vector3(0f, 0.38f, 0f));
    private static readonly Matrix4x4 HeadShape = Shape(new Vector3(0.46f), new Vector3(0f, 0.22f, 0f));
    private static readonly Matrix4x4 ArmShape = Shape(new Vector3(0.17f, 0.64f, 0.17f), new Vector3(0f, -0.29f, 0f));
    private static readonly Matrix4x4 LegShape = Shape(new Vector3(0.23f, 0.86f, 0.25f), new Vector3(0f, -0.44f, 0f));

    /// <summary>Where the hips rest above the feet.</summary>
    public static Vector3 HipRest => new(0f, HipHeight, 0f);

    /// <summary>The parts a figure's renderer draws, in <see cref="FigurePart"/> order.</summary>
    public static ReadOnlySpan<RenderPart> Parts => PartList;

    /// <summary>Writes each part's matrix, relative to the figure's node, for a pose.</summary>
    public static void Place(in FigureLimbs limbs, Span<Matrix4x4> parts)
    {
        var body = Joint(limbs.Body, HipRest + limbs.BodyOffset);
        parts[(int)FigurePart.Torso] = TorsoShape * body;
        parts[(int)FigurePart.Head] = HeadShape * Joint(limbs.Head, Neck) * body;
        parts[(int)FigurePart.ArmLeft] = ArmShape * Joint(limbs.ArmLeft, ShoulderLeft) * body;
        parts[(int)FigurePart.ArmRight] = ArmShape * Joint(limbs.ArmRight, ShoulderRight) * body;
        parts[(int)FigurePart.LegLeft] = LegShape * Joint(limbs.LegLeft, HipLeft) * body;
        parts[(int)FigurePart.LegRight] = LegShape * Joint(limbs.LegRight, HipRight) * body;
    }

    /// <summary>Where the gun's grip is, relative to the figure's node, and how it is turned.</summary>
    public static (Vector3 Position, Quaternion Rotation) Hand(in FigureLimbs limbs)
    {
        // The same chain as the drawn arm's, turned point by point: no matrices for the one point wanted.
        var atShoulder = Vector3.Transform(Grip, limbs.ArmRight) + ShoulderRight;
        var position = Vector3.Transform(atShoulder, limbs.Body) + HipRest + limbs.BodyOffset;
        return (position, Quaternion.Normalize(limbs.Body * limbs.ArmRight));
    }

    private static Matrix4x4 Shape(Vector3 size, Vector3 centre)
    {
        var shape = Matrix4x4.CreateScale(size);
        shape.Translation = centre;
        return shape;
    }

    private static Matrix4x4 Joint(Quaternion turn, Vector3 at)
    {
        var joint = Matrix4x4.CreateFromQuaternion(turn);
        joint.Translation = at;
        return joint;
    }
}
