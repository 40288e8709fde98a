using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// Places a picture's camera for a model: the camera keeps its turn and slides sideways and back until the model
/// touches the margin on the tighter pair of sides and sits in the middle of the other pair. Each side of the view
/// is a plane through the eye; the model is inside it when its reach along the plane's outward normal is no
/// more than the eye's, so two opposite sides give the distance and the sideways shift at once, exactly. The
/// looser pair is searched for the narrower view the model just fits at that distance, and centred in it.
/// </summary>
public static class PictureFraming
{
    // Halvings of the looser axis's view: far below a pixel of any picture.
    private const int CentreSteps = 40;

    /// <summary>
    /// The camera place for a model whose reach along any direction <paramref name="reach"/> tells, seen with the
    /// rotation <paramref name="view"/>, a vertical field of view in degrees, the picture's width over height and the
    /// share of each side left clear.
    /// </summary>
    public static PictureFrame Fit(Func<Vector3, float> reach, Quaternion view, float fieldOfView, float aspect, float margin)
    {
        ArgumentNullException.ThrowIfNull(reach);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(fieldOfView, 0f);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(fieldOfView, 180f);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(aspect, 0f);
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(margin, 0.5f);
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        var right = Vector3.Transform(Vector3.UnitX, view);
        var up = Vector3.Transform(Vector3.UnitY, view);
        // The margin shrinks the usable half-extent of the picture, which at unit depth is the tangent of the half angle.
        var tanUp = MathF.Tan(fieldOfView * Angles.Deg2Rad * 0.5f) * (1f - (2f * margin));
        var tanRight = tanUp * aspect;
        var (sideways, backH) = Pair(reach, right, forward, tanRight);
        var (upwards, backV) = Pair(reach, up, forward, tanUp);
        var back = MathF.Max(backH, backV);
        if (backH >= backV)
        {
            upwards = Centre(reach, up, forward, tanUp, back);
        }
        else
        {
            sideways = Centre(reach, right, forward, tanRight, back);
        }
        if (!float.IsFinite(back) || !float.IsFinite(sideways) || !float.IsFinite(upwards))
        {
            throw new ArgumentException("The model reaches nowhere (no meshes?), so it cannot be framed.", nameof(reach));
        }
        var eye = (right * sideways) + (up * upwards) - (forward * back);
        var eyeDepth = Vector3.Dot(eye, forward);
        var nearest = -reach(-forward) - eyeDepth;
        var farthest = reach(forward) - eyeDepth;
        return new PictureFrame(eye, MathF.Max(nearest * 0.5f, 1e-4f), (farthest * 2f) + 1e-3f);
    }

    // On the looser axis the model fits a narrower view at the chosen distance; the shift that puts it against
    // both sides of that narrower view puts it in the middle of the picture.
    private static float Centre(Func<Vector3, float> reach, Vector3 axis, Vector3 forward, float tan, float back)
    {
        float narrow = 0f, wide = tan;
        for (var i = 0; i < CentreSteps; i++)
        {
            var middle = 0.5f * (narrow + wide);
            if (Pair(reach, axis, forward, middle).Back > back)
            {
                narrow = middle;
            }
            else
            {
                wide = middle;
            }
        }
        return Pair(reach, axis, forward, wide).Shift;
    }

    // The eye's shift along an axis of the view and its distance back along forward that put the model against
    // both sides of that axis, whose half-extent at unit depth is tan.
    private static (float Shift, float Back) Pair(Func<Vector3, float> reach, Vector3 axis, Vector3 forward, float tan)
    {
        var angle = MathF.Atan(tan);
        var (sin, cos) = MathF.SinCos(angle);
        // Outward normals of the two side planes; the eye e = shift·axis − back·forward meets them at
        // n·e = ±shift·cos + back·sin.
        var positive = reach((axis * cos) - (forward * sin));
        var negative = reach((-axis * cos) - (forward * sin));
        return ((positive - negative) / (2f * cos), (positive + negative) / (2f * sin));
    }
}
