/*
 * Decides whether two placed volumes touch, either where they stand or anywhere along a step's
 * relative motion. The static test picks a method by shape pair: round pairs compare the distance
 * between core segments with the summed radii, a round shape against a box is measured in the
 * box's own frame, and two boxes go through a separating-axis test. The swept test first tries to
 * turn the motion into one longer round shape and run the static test once; failing that, it tests
 * shifted copies along the path. Nothing is kept between calls, and distances stay squared to
 * avoid roots.
 */
using System.Numerics;

namespace Lanefire.Engine.Physics;

/// <summary>Exact overlap tests between placed volumes, and the same tests along a step's motion.</summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Bounds the cost of a sampled sweep to 33 static tests, both ends included; motion longer
    /// than 32 spacings is divided into wider steps.
    /// </summary>
    private const int MaxSamples = 32;
    /// <summary>
    /// Largest sine of the angle between a capsule's core and its motion, about 0.06 degrees, that
    /// still counts as moving along itself.
    /// </summary>
    private const float ParallelTolerance = 1e-3f;
    /// <summary>
    /// Padding for the box test: parallel edges give a cross product near zero, where both sides of
    /// the comparison vanish and rounding alone could report a gap.
    /// </summary>
    private const float AxisEpsilon = 1e-6f;

    /// <summary>Whether two volumes share at least one point (touching counts).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            var reach = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= reach * reach;
        }
        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b);
        }
        // Overlap is symmetric, so the arguments may be swapped to put the round shape first.
        return a.IsBox ? RoundBox(b, a) : RoundBox(a, b);
    }

    /// <summary>
    /// Whether <paramref name="a"/>, having moved by <paramref name="motion"/> relative to <paramref name="b"/>
    /// during the step to where it is now, touched <paramref name="b"/> anywhere along the way.
    /// </summary>
    public static bool OverlapsSwept(in WorldShape a, Vector3 motion, in WorldShape b)
    {
        if (motion.LengthSquared() <= 1e-12f)
        {
            return Overlaps(a, b);
        }
        if (TryStretch(a, motion, out var stretchedA))
        {
            return Overlaps(stretchedA, b);
        }
        // Seen from a, b moves the opposite way, so stretching b by the negated motion answers the
        // same question.
        if (TryStretch(b, -motion, out var stretchedB))
        {
            return Overlaps(a, stretchedB);
        }
        // Left over are pairs where neither shape is a sphere or a capsule moving along its core,
        // such as two boxes.
        return OverlapsSampled(a, motion, b);
    }

    /// <summary>
    /// Finds the closest points p1 + d1·s and p2 + d2·t with s and t held in 0..1, and returns
    /// their squared distance. Segments of zero length are handled as points, which is how spheres
    /// arrive here.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        const float tiny = 1e-12f;
        float s;
        float t;
        if (a <= tiny && e <= tiny)
        {
            return r.LengthSquared();
        }
        if (a <= tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // The denominator is a·e times the squared sine of the angle between the segments.
                // Near zero they are parallel and many s are equally close, so 0 is taken rather
                // than dividing by rounding noise.
                s = denominator > 1e-9f * a * e ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Once t is clamped to an end, s must be found again for that end. From
                // (0,0,0)-(4,0,0) to (3,1,0)-(3,3,0), s = 0.75 and t = -0.5; t becomes 0, s stays
                // 0.75 and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + (d1 * s) - (p2 + (d2 * t))).LengthSquared();
    }

    /// <summary>Squared distance from a segment to an axis-aligned box centred on the origin.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 p, Vector3 q, Vector3 half)
    {
        // Must come first: a segment piercing two faces has both ends outside and may miss every
        // edge, so the search below would return a positive distance.
        if (SegmentHitsBox(p, q, half))
        {
            return 0f;
        }
        // Apart from a convex box, the nearest points are an end of the segment or a point on a box edge.
        var best = MathF.Min(PointBoxDistanceSquared(p, half), PointBoxDistanceSquared(q, half));
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            // The two bits of corner choose the signs on the other two axes, giving four edges per
            // axis and twelve in all.
            for (var corner = 0; corner < 4; corner++)
            {
                var start = Vector3.Zero;
                start[u] = (corner & 1) == 0 ? -half[u] : half[u];
                start[v] = (corner & 2) == 0 ? -half[v] : half[v];
                var end = start;
                start[axis] = -half[axis];
                end[axis] = half[axis];
                best = MathF.Min(best, SegmentSegmentDistanceSquared(p, q, start, end));
            }
        }
        return best;
    }

    /// <summary>
    /// In the box's frame the box is axis-aligned at the origin; turning and moving keep lengths,
    /// so the radius needs no conversion.
    /// </summary>
    private static bool RoundBox(in WorldShape round, in WorldShape box)
    {
        var p = ToBoxSpace(round.P0, box);
        var q = ToBoxSpace(round.P1, box);
        return SegmentBoxDistanceSquared(p, q, box.Half) <= round.Radius * round.Radius;
    }

    private static Vector3 ToBoxSpace(Vector3 point, in WorldShape box)
    {
        var d = point - box.P0;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static float PointBoxDistanceSquared(Vector3 p, Vector3 half)
        => (p - Vector3.Clamp(p, -half, half)).LengthSquared();

    /// <summary>
    /// Clips the segment's 0..1 range against each pair of faces; it hits while some range remains.
    /// From x = -2 to 2 with half size 1, the x faces leave 0.25..0.75.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 p, Vector3 q, Vector3 half)
    {
        var d = q - p;
        var enter = 0f;
        var leave = 1f;
        for (var i = 0; i < 3; i++)
        {
            // Running parallel to these faces, the segment is either outside them for its whole
            // length or not limited by them, and dividing by d would be meaningless.
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (p[i] < -half[i] || p[i] > half[i])
                {
                    return false;
                }
                continue;
            }
            var t1 = (-half[i] - p[i]) / d[i];
            var t2 = (half[i] - p[i]) / d[i];
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge-pair axes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Entry i·3 + j is the dot product of a's axis i and b's axis j, so rows belong to a and
        // columns to b.
        Span<float> rot = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var ai = BoxAxis(a, i);
            for (var j = 0; j < 3; j++)
            {
                var value = Vector3.Dot(ai, BoxAxis(b, j));
                rot[(i * 3) + j] = value;
                abs[(i * 3) + j] = MathF.Abs(value) + AxisEpsilon;
            }
        }
        var offset = b.P0 - a.P0;
        var t = new Vector3(Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ));
        var ea = a.Half;
        var eb = b.Half;
        for (var i = 0; i < 3; i++)
        {
            // Half the width of b's shadow on a's axis i. The strict comparison below lets
            // touching boxes count as overlapping.
            var rb = (eb.X * abs[i * 3]) + (eb.Y * abs[(i * 3) + 1]) + (eb.Z * abs[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = (ea.X * abs[j]) + (ea.Y * abs[3 + j]) + (ea.Z * abs[6 + j]);
            var projected = (t.X * rot[j]) + (t.Y * rot[3 + j]) + (t.Z * rot[6 + j]);
            if (MathF.Abs(projected) > ra + eb[j])
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // The axis is a's edge i crossed with b's edge j, so neither of those edges adds
                // to its own box's shadow. It is not normalised, which scales both sides of the
                // comparison alike.
                var ra = (ea[i1] * abs[(i2 * 3) + j]) + (ea[i2] * abs[(i1 * 3) + j]);
                var rb = (eb[j1] * abs[(i * 3) + j2]) + (eb[j2] * abs[(i * 3) + j1]);
                var projected = (t[i2] * rot[(i1 * 3) + j]) - (t[i1] * rot[(i2 * 3) + j]);
                if (MathF.Abs(projected) > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static Vector3 BoxAxis(in WorldShape box, int index) => index switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };

    /// <summary>The exact volume a round shape sweeps, when that is again a round shape (sphere, or capsule moving along itself).</summary>
    private static bool TryStretch(in WorldShape shape, Vector3 motion, out WorldShape stretched)
    {
        stretched = shape;
        if (shape.IsBox)
        {
            return false;
        }
        if (shape.IsSphere)
        {
            stretched = WorldShape.Round(shape.P0 - motion, shape.P0, shape.Radius);
            return true;
        }
        var core = shape.P1 - shape.P0;
        var cross = Vector3.Cross(core, motion);
        var limit = ParallelTolerance * ParallelTolerance * core.LengthSquared() * motion.LengthSquared();
        if (cross.LengthSquared() > limit)
        {
            return false;
        }
        // The shape is given at its end position, so subtracting the motion yields where it began.
        // A core from y = 0 to 2 that moved by +3 began at -3 to -1, and the stretched core runs
        // from -3 to 2.
        var behind0 = shape.P0 - motion;
        var behind1 = shape.P1 - motion;
        var low = Vector3.Dot(behind0, core) < Vector3.Dot(shape.P0, core) ? behind0 : shape.P0;
        var high = Vector3.Dot(behind1, core) > Vector3.Dot(shape.P1, core) ? behind1 : shape.P1;
        stretched = WorldShape.Round(low, high, shape.Radius);
        return true;
    }

    /// <summary>Copies of the mover spaced no further apart than its thinnest part, so consecutive copies overlap.</summary>
    private static bool OverlapsSampled(in WorldShape a, Vector3 motion, in WorldShape b)
    {
        // The floor keeps the division finite for a shape with no thickness.
        var spacing = MathF.Max(a.MinFeature, 1e-3f);
        var count = (int)MathF.Ceiling(motion.Length() / spacing);
        count = Math.Clamp(count, 1, MaxSamples);
        // Walks back from the present place (k = 0) to the start of the step (k = count). A motion
        // of 2.5 with spacing 0.5 gives 5 steps and up to 6 tests.
        for (var k = 0; k <= count; k++)
        {
            var back = motion * ((float)k / count);
            if (Overlaps(a.Shifted(-back), b))
            {
                return true;
            }
        }
        return false;
    }
}
