namespace Lanefire.Engine.Rendering;

/// <summary>A value over a normalised time from 0 to 1, straight between keys and flat beyond the ends.</summary>
public sealed class FloatCurve
{
    private float[] _times = [];
    private float[] _values = [];

    /// <summary>A curve from one value at time 0 to another at time 1.</summary>
    public FloatCurve(float start, float end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    /// <summary>Number of keys.</summary>
    public int KeyCount => _times.Length;

    /// <summary>A curve that keeps one value.</summary>
    public static FloatCurve Constant(float value) => new(value, value);

    /// <summary>Adds (or replaces) the value at a time in [0, 1]; returns the curve for chaining.</summary>
    public FloatCurve AddKey(float time, float value)
    {
        time = Math.Clamp(time, 0f, 1f);
        var index = Array.BinarySearch(_times, time);
        if (index >= 0)
        {
            _values[index] = value;
            return this;
        }
        index = ~index;
        _times = [.. _times.AsSpan(0, index), time, .. _times.AsSpan(index)];
        _values = [.. _values.AsSpan(0, index), value, .. _values.AsSpan(index)];
        return this;
    }

    /// <summary>The value at a normalised time.</summary>
    public float Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0])
        {
            return _values[0];
        }
        var last = times.Length - 1;
        if (t >= times[last])
        {
            return _values[last];
        }
        var i = 1;
        while (times[i] < t)
        {
            i++;
        }
        var f = (t - times[i - 1]) / (times[i] - times[i - 1]);
        return _values[i - 1] + ((_values[i] - _values[i - 1]) * f);
    }
}
