using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// A small CPU painter for flat pictures: antialiased circles, ellipses, rings, rounded rectangles, polygons,
/// thick lines and arcs, and radial gradients. Shapes are placed in design units with y down (the canvas is
/// <see cref="UnitsAcross"/> units wide, whatever its size in pixels), so one drawing paints at any resolution
/// with an antialiased edge one pixel wide. Paint is laid source-over onto premultiplied float pixels; while
/// <see cref="Erasing"/> is set, shapes cut holes instead. <see cref="ToImage"/> gives straight-alpha bytes.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _pixels;
    private readonly float _scale;

    /// <summary>A clear canvas of the given pixel size, <paramref name="unitsAcross"/> design units wide.</summary>
    public SpriteCanvas(int width, int height, float unitsAcross)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(unitsAcross);
        Width = width;
        Height = height;
        UnitsAcross = unitsAcross;
        _scale = width / unitsAcross;
        _pixels = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The canvas' width in design units.</summary>
    public float UnitsAcross { get; }

    /// <summary>When set, shapes remove paint (by their coverage and alpha) instead of adding it.</summary>
    public bool Erasing { get; set; }

    /// <summary>Every shape is drawn this many design units bigger all round (for outlines drawn under a shape).</summary>
    public float Grow { get; set; }

    /// <summary>A filled circle.</summary>
    public void Circle(Vector2 centre, float radius, Color color)
        => Fill(centre - new Vector2(radius), centre + new Vector2(radius), color, p => SpriteDistance.Circle(p, centre, radius));

    /// <summary>A filled ellipse turned clockwise by <paramref name="degrees"/>.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, float degrees, Color color)
    {
        var turn = Matrix3x2.CreateRotation(-degrees * (MathF.PI / 180f));
        var reach = new Vector2(Math.Max(radii.X, radii.Y));
        Fill(centre - reach, centre + reach, color, p => SpriteDistance.Ellipse(Vector2.Transform(p - centre, turn), radii));
    }

    /// <summary>A ring whose centre line has the given radius.</summary>
    public void Ring(Vector2 centre, float radius, float width, Color color)
    {
        var reach = new Vector2(radius + (width * 0.5f));
        Fill(centre - reach, centre + reach, color, p => Math.Abs(SpriteDistance.Circle(p, centre, radius)) - (width * 0.5f));
    }

    /// <summary>A filled rectangle with rounded corners, turned clockwise about its centre by <paramref name="degrees"/>.</summary>
    public void RoundedRect(Vector2 centre, Vector2 size, float radius, Color color, float degrees = 0f)
    {
        var turn = Matrix3x2.CreateRotation(-degrees * (MathF.PI / 180f));
        var half = size * 0.5f;
        var reach = new Vector2(half.Length());
        Fill(centre - reach, centre + reach, color, p => SpriteDistance.RoundedBox(Vector2.Transform(p - centre, turn), half, radius));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="width"/> thick and centred on its edge.</summary>
    public void RoundedRectOutline(Vector2 centre, Vector2 size, float radius, float width, Color color)
    {
        var half = size * 0.5f;
        var reach = half + new Vector2(width * 0.5f);
        Fill(centre - reach, centre + reach, color, p => Math.Abs(SpriteDistance.RoundedBox(p - centre, half, radius)) - (width * 0.5f));
    }

    /// <summary>A filled polygon (points in order, either winding), its outline pushed out by <paramref name="rounding"/> with round corners.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0f)
    {
        if (points.Length < 3)
        {
            return;
        }
        var copy = points.ToArray();
        var (min, max) = Bounds(copy, rounding);
        Fill(min, max, color, p => SpriteDistance.Polygon(p, copy) - rounding);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color) => Polyline([from, to], width, color);

    /// <summary>A thick path through the points with round ends and joins, painted once where its pieces overlap.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length == 0)
        {
            return;
        }
        var copy = points.ToArray();
        var (min, max) = Bounds(copy, width * 0.5f);
        Fill(min, max, color, p => SpriteDistance.Path(p, copy) - (width * 0.5f));
    }

    /// <summary>A thick arc with round ends from <paramref name="startDegrees"/> (clockwise from the top) over <paramref name="sweepDegrees"/>.</summary>
    public void Arc(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float width, Color color)
    {
        var reach = new Vector2(radius + (width * 0.5f));
        Fill(centre - reach, centre + reach, color, p => SpriteDistance.Arc(p, centre, radius, startDegrees, sweepDegrees) - (width * 0.5f));
    }

    /// <summary>A disc going from <paramref name="inner"/> inside <paramref name="innerRadius"/> to <paramref name="outer"/> at <paramref name="outerRadius"/>.</summary>
    public void RadialGradient(Vector2 centre, float innerRadius, float outerRadius, Color inner, Color outer)
    {
        var (x0, y0, x1, y1) = PixelBounds(centre - new Vector2(outerRadius), centre + new Vector2(outerRadius));
        var span = Math.Max(outerRadius - innerRadius, 1e-4f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var distance = Vector2.Distance(ToUnits(x, y), centre);
                if (distance <= outerRadius)
                {
                    Lay(x, y, Color.Lerp(inner, outer, (distance - innerRadius) / span), 1f);
                }
            }
        }
    }

    /// <summary>The painted picture as straight-alpha bytes.</summary>
    public SpriteImage ToImage()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var alpha = Math.Clamp(_pixels[i + 3], 0f, 1f);
            var unpremultiply = alpha > 0f ? 1f / alpha : 0f;
            bytes[i] = ToByte(_pixels[i] * unpremultiply);
            bytes[i + 1] = ToByte(_pixels[i + 1] * unpremultiply);
            bytes[i + 2] = ToByte(_pixels[i + 2] * unpremultiply);
            bytes[i + 3] = ToByte(alpha);
        }
        return new SpriteImage(Width, Height, bytes);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((value * 255f) + 0.5f, 0f, 255f);

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    private Vector2 ToUnits(int x, int y) => new Vector2(x + 0.5f, y + 0.5f) / _scale;

    private (int X0, int Y0, int X1, int Y1) PixelBounds(Vector2 min, Vector2 max)
    {
        var grow = Grow;
        return (
            Math.Max(0, (int)MathF.Floor(((min.X - grow) * _scale) - 1f)),
            Math.Max(0, (int)MathF.Floor(((min.Y - grow) * _scale) - 1f)),
            Math.Min(Width, (int)MathF.Ceiling(((max.X + grow) * _scale) + 1f)),
            Math.Min(Height, (int)MathF.Ceiling(((max.Y + grow) * _scale) + 1f)));
    }

    // Coverage is the signed distance at the pixel's centre turned into pixels: full half a pixel inside the
    // edge, none half a pixel outside, a straight ramp between.
    private void Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        var (x0, y0, x1, y1) = PixelBounds(min, max);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - ((distance(ToUnits(x, y)) - Grow) * _scale), 0f, 1f);
                if (coverage > 0f)
                {
                    Lay(x, y, color, coverage);
                }
            }
        }
    }

    private void Lay(int x, int y, Color color, float coverage)
    {
        var i = ((y * Width) + x) * 4;
        var alpha = Math.Clamp(color.A, 0f, 1f) * coverage;
        if (Erasing)
        {
            var keep = 1f - alpha;
            _pixels[i] *= keep;
            _pixels[i + 1] *= keep;
            _pixels[i + 2] *= keep;
            _pixels[i + 3] *= keep;
            return;
        }
        var under = 1f - alpha;
        _pixels[i] = (color.R * alpha) + (_pixels[i] * under);
        _pixels[i + 1] = (color.G * alpha) + (_pixels[i + 1] * under);
        _pixels[i + 2] = (color.B * alpha) + (_pixels[i + 2] * under);
        _pixels[i + 3] = alpha + (_pixels[i + 3] * under);
    }
}
