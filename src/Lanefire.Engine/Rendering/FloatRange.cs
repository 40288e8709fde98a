namespace Lanefire.Engine.Rendering;

/// <summary>A value picked at random between two bounds (both equal for a constant).</summary>
/// <param name="Min">The lower bound.</param>
/// <param name="Max">The upper bound.</param>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A constant value.</summary>
    public static FloatRange FromSingle(float value) => new(value, value);

    /// <summary>The value at a fraction between the bounds.</summary>
    public float Lerp(float t) => Min + ((Max - Min) * t);
}
