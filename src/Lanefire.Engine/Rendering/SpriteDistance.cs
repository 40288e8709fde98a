using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// Signed distances from a point to the shapes the sprite painter draws: negative inside, positive outside,
/// in the units the shape is given in. Angles run clockwise from the top in y-down picture space, as on a clock.
/// </summary>
internal static class SpriteDistance
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle of half-size <paramref name="half"/> around the origin with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>An ellipse with radii <paramref name="radii"/> around the origin (a close approximation, exact on the axes).</summary>
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -Math.Min(radii.X, radii.Y);
    }

    /// <summary>Distance to the segment from a to b (zero on it, never negative).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (along * t));
    }

    /// <summary>Distance to the nearest segment of an open path of points.</summary>
    public static float Path(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            best = Math.Min(best, Segment(p, points[i - 1], points[i]));
        }
        return points.Length == 1 ? Vector2.Distance(p, points[0]) : best;
    }

    /// <summary>A simple polygon (either winding, convex or not), inside by the even-odd rule.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            nearest = Math.Min(nearest, Segment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>Distance to a circular arc (its centre line) from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/> clockwise.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float startDegrees, float sweepDegrees)
    {
        var d = p - centre;
        if (sweepDegrees >= 360f)
        {
            return Math.Abs(d.Length() - radius);
        }
        var turn = ClockDegrees(d) - startDegrees;
        turn -= 360f * MathF.Floor(turn / 360f);
        if (turn <= sweepDegrees)
        {
            return Math.Abs(d.Length() - radius);
        }
        var first = centre + (OnClock(startDegrees) * radius);
        var last = centre + (OnClock(startDegrees + sweepDegrees) * radius);
        return Math.Min(Vector2.Distance(p, first), Vector2.Distance(p, last));
    }

    /// <summary>The unit direction of a clock angle in y-down space: 0 up, 90 right.</summary>
    public static Vector2 OnClock(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    /// <summary>The clock angle of a direction in y-down space, in [0, 360).</summary>
    public static float ClockDegrees(Vector2 direction)
    {
        var degrees = MathF.Atan2(direction.X, -direction.Y) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
