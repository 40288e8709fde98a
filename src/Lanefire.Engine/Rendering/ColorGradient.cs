namespace Lanefire.Engine.Rendering;

/// <summary>A colour over a normalised time from 0 to 1, blended straight between keys and flat beyond the ends.</summary>
public sealed class ColorGradient
{
    private float[] _times = [];
    private Color[] _colors = [];

    /// <summary>A gradient from one colour at time 0 to another at time 1.</summary>
    public ColorGradient(Color start, Color end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    /// <summary>Number of keys.</summary>
    public int KeyCount => _times.Length;

    /// <summary>A colour fading from full to no alpha.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    /// <summary>Adds (or replaces) the colour at a time in [0, 1]; returns the gradient for chaining.</summary>
    public ColorGradient AddKey(float time, Color color)
    {
        time = Math.Clamp(time, 0f, 1f);
        var index = Array.BinarySearch(_times, time);
        if (index >= 0)
        {
            _colors[index] = color;
            return this;
        }
        index = ~index;
        _times = [.. _times.AsSpan(0, index), time, .. _times.AsSpan(index)];
        _colors = [.. _colors.AsSpan(0, index), color, .. _colors.AsSpan(index)];
        return this;
    }

    /// <summary>The colour at a normalised time.</summary>
    public Color Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0])
        {
            return _colors[0];
        }
        var last = times.Length - 1;
        if (t >= times[last])
        {
            return _colors[last];
        }
        var i = 1;
        while (times[i] < t)
        {
            i++;
        }
        return Color.Lerp(_colors[i - 1], _colors[i], (t - times[i - 1]) / (times[i] - times[i - 1]));
    }
}
