namespace Lanefire.Engine.Rendering;

/// <summary>
/// A picture as straight (not premultiplied) RGBA bytes, rows from the top. Clear pixels carry the colour of
/// the painted pixels next to them, so filtering and mipmaps never pull a dark fringe into the picture's edge.
/// </summary>
public sealed class SpriteImage
{
    private const int BleedPasses = 8;

    private readonly byte[] _pixels;

    /// <summary>Takes straight RGBA bytes and fills in the colour of their clear pixels from their neighbours.</summary>
    public SpriteImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
        Width = width;
        Height = height;
        _pixels = pixels;
        BleedIntoClearPixels();
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, four per pixel, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Whether every pixel is clear.</summary>
    public bool IsBlank
    {
        get
        {
            for (var i = 3; i < _pixels.Length; i += 4)
            {
                if (_pixels[i] != 0)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The straight colour of one pixel (x from the left, y from the top).</summary>
    public Color this[int x, int y]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(x);
            ArgumentOutOfRangeException.ThrowIfNegative(y);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
            var i = ((y * Width) + x) * 4;
            return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
        }
    }

    // Each pass gives clear pixels beside coloured ones the mean colour of those neighbours (alpha stays 0);
    // what a few passes do not reach is far from any edge and takes the mean colour of the whole picture.
    private void BleedIntoClearPixels()
    {
        var known = new bool[Width * Height];
        var sum = new float[3];
        var count = 0;
        for (var p = 0; p < known.Length; p++)
        {
            known[p] = _pixels[(p * 4) + 3] != 0;
            if (known[p])
            {
                sum[0] += _pixels[p * 4];
                sum[1] += _pixels[(p * 4) + 1];
                sum[2] += _pixels[(p * 4) + 2];
                count++;
            }
        }
        if (count == 0 || count == known.Length)
        {
            return;
        }
        var next = (bool[])known.Clone();
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            if (!BleedOnce(known, next))
            {
                break;
            }
            Array.Copy(next, known, known.Length);
        }
        for (var p = 0; p < known.Length; p++)
        {
            if (!known[p])
            {
                _pixels[p * 4] = (byte)(sum[0] / count);
                _pixels[(p * 4) + 1] = (byte)(sum[1] / count);
                _pixels[(p * 4) + 2] = (byte)(sum[2] / count);
            }
        }
    }

    private bool BleedOnce(bool[] known, bool[] next)
    {
        var changed = false;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = (y * Width) + x;
                if (known[p])
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !known[(ny * Width) + nx])
                        {
                            continue;
                        }
                        var q = ((ny * Width) + nx) * 4;
                        r += _pixels[q];
                        g += _pixels[q + 1];
                        b += _pixels[q + 2];
                        n++;
                    }
                }
                if (n > 0)
                {
                    _pixels[p * 4] = (byte)(r / n);
                    _pixels[(p * 4) + 1] = (byte)(g / n);
                    _pixels[(p * 4) + 2] = (byte)(b / n);
                    next[p] = true;
                    changed = true;
                }
            }
        }
        return changed;
    }
}
