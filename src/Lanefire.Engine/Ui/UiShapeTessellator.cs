using System.Numerics;

namespace Lanefire.Engine.Ui;

/// <summary>
/// The drawn area of an image as convex polygons, for drawing that cannot cut shapes per pixel: the box with
/// its corners rounded, cut to the shown part of a horizontal or vertical fill, and for a radial fill the pie
/// clockwise from the top, split into wedges of at most a quarter turn. Box space has its origin at the box's
/// bottom-left corner, y up, in the box's own units. The lists are reused, so building allocates nothing once
/// they have grown.
/// </summary>
public sealed class UiShapeTessellator
{
    private const float WedgeTurns = 0.25f;
    private const float UnitsPerCornerSegment = 2f;
    private const int MaxCornerSegments = 12;

    private readonly List<Vector2> _cut = [];
    private readonly List<Vector2> _wedge = [];
    private readonly List<Vector2> _spare = [];
    private readonly List<Vector2> _points = [];
    private readonly List<int> _counts = [];

    /// <summary>The corners of every polygon, one polygon after another.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>How many of <see cref="Points"/> each polygon has, in order.</summary>
    public IReadOnlyList<int> Counts => _counts;

    /// <summary>The part of the box a horizontal or vertical fill shows, as fractions of the box (y up); the whole box otherwise.</summary>
    public static UiRect ShownPart(ImageFill fill, float amount, bool mirrored) => fill switch
    {
        ImageFill.Horizontal => new UiRect(mirrored ? 1f - amount : 0f, 0f, amount, 1f),
        ImageFill.Vertical => new UiRect(0f, 0f, 1f, amount),
        _ => new UiRect(0f, 0f, 1f, 1f),
    };

    /// <summary>
    /// Replaces the polygons with those of a box of <paramref name="size"/> whose corners are rounded by
    /// <paramref name="cornerRadius"/>, cut to <paramref name="shown"/> (fractions of the box, y up), and to a pie of
    /// <paramref name="radialTurns"/> clockwise from the top (1 or more: no pie; 0 or less: nothing).
    /// </summary>
    public void Build(Vector2 size, float cornerRadius, UiRect shown, float radialTurns)
    {
        _points.Clear();
        _counts.Clear();
        if (size.X <= 0f || size.Y <= 0f || radialTurns <= 0f || shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }
        Outline(size, cornerRadius, _cut);
        var min = shown.Min * size;
        var max = shown.Max * size;
        Clip(_cut, Vector2.UnitX, min.X);
        Clip(_cut, -Vector2.UnitX, -max.X);
        Clip(_cut, Vector2.UnitY, min.Y);
        Clip(_cut, -Vector2.UnitY, -max.Y);
        if (radialTurns >= 1f)
        {
            Emit(_cut);
            return;
        }
        var centre = size * 0.5f;
        for (var start = 0f; start < radialTurns; start += WedgeTurns)
        {
            var end = Math.Min(start + WedgeTurns, radialTurns);
            var from = OnClock(start);
            var to = OnClock(end);
            _wedge.Clear();
            _wedge.AddRange(_cut);
            // Clockwise of the wedge's first edge and anticlockwise of its last one.
            var afterFrom = new Vector2(from.Y, -from.X);
            var beforeTo = new Vector2(-to.Y, to.X);
            Clip(_wedge, afterFrom, Vector2.Dot(afterFrom, centre));
            Clip(_wedge, beforeTo, Vector2.Dot(beforeTo, centre));
            Emit(_wedge);
        }
    }

    /// <summary>The direction of a clock position in turns (0 up, a quarter to the right) with y up.</summary>
    private static Vector2 OnClock(float turns)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(sin, cos);
    }

    private static void Outline(Vector2 size, float radius, List<Vector2> outline)
    {
        outline.Clear();
        radius = Math.Clamp(radius, 0f, Math.Min(size.X, size.Y) * 0.5f);
        if (radius <= 0f)
        {
            outline.Add(Vector2.Zero);
            outline.Add(new Vector2(size.X, 0f));
            outline.Add(size);
            outline.Add(new Vector2(0f, size.Y));
            return;
        }
        var segments = Math.Clamp((int)MathF.Ceiling(radius / UnitsPerCornerSegment), 2, MaxCornerSegments);
        Corner(outline, new Vector2(radius, radius), radius, MathF.PI, segments);
        Corner(outline, new Vector2(size.X - radius, radius), radius, MathF.PI * 1.5f, segments);
        Corner(outline, new Vector2(size.X - radius, size.Y - radius), radius, 0f, segments);
        Corner(outline, new Vector2(radius, size.Y - radius), radius, MathF.PI * 0.5f, segments);
    }

    // A quarter circle anticlockwise from the given angle, ends included.
    private static void Corner(List<Vector2> outline, Vector2 centre, float radius, float from, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(from + (MathF.PI * 0.5f * i / segments));
            outline.Add(centre + new Vector2(cos * radius, sin * radius));
        }
    }

    private void Emit(List<Vector2> polygon)
    {
        if (polygon.Count < 3)
        {
            return;
        }
        _points.AddRange(polygon);
        _counts.Add(polygon.Count);
    }

    // Keeps the part of a convex polygon where dot(normal, p) >= offset.
    private void Clip(List<Vector2> polygon, Vector2 normal, float offset)
    {
        _spare.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0f)
            {
                _spare.Add(a);
            }
            if ((da >= 0f) != (db >= 0f))
            {
                _spare.Add(a + ((b - a) * (da / (da - db))));
            }
        }
        polygon.Clear();
        polygon.AddRange(_spare);
    }
}
