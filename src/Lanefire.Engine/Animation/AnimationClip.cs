namespace Lanefire.Engine.Animation;

/// <summary>
/// A clip of the figure animations: a name, a length in seconds, whether it loops, and the action points the
/// animator reports while the clip plays. Figures are posed procedurally from the clip's name and progress.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationActionPoint[] _actionPoints;

    /// <summary>Creates a clip; the length must be positive because progress is time divided by length.</summary>
    public AnimationClip(string name, float length, bool loop, params AnimationActionPoint[] actionPoints)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(actionPoints);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        }
        foreach (var point in actionPoints)
        {
            if (!(point.NormalizedTime >= 0f && point.NormalizedTime <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(actionPoints), point.NormalizedTime, $"Action point '{point.Name}' of clip '{name}' must lie between 0 and 1.");
            }
        }
        Name = name;
        Length = length;
        Loop = loop;
        _actionPoints = [.. actionPoints];
        Array.Sort(_actionPoints, static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length of one pass through the clip, in seconds; always above 0.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; }

    /// <summary>The action points, earliest first.</summary>
    public IReadOnlyList<AnimationActionPoint> ActionPoints => _actionPoints;

    internal AnimationActionPoint[] ActionPointArray => _actionPoints;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
