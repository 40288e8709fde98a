using Lanefire.Engine;

/// <summary>How much the bot wants to meet one kind of thing on the lane, and how close counts as meeting it.</summary>
public sealed class AutoplayWeight
{
    /// <summary>A fixed value for every thing of the type.</summary>
    public AutoplayWeight(Type type, float value, float reach)
        : this(type, _ => value, reach)
    {
    }

    /// <summary>A value worked out per thing (a door's number).</summary>
    public AutoplayWeight(Type type, Func<Component, float> value, float reach)
    {
        Type = type;
        Value = value;
        Reach = reach;
    }

    /// <summary>The component type looked for.</summary>
    public Type Type { get; }

    /// <summary>The value of meeting one (negative: avoid it).</summary>
    public Func<Component, float> Value { get; }

    /// <summary>How far across the lane a thing still counts as met.</summary>
    public float Reach { get; }
}
