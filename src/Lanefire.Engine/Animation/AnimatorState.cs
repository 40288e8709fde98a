namespace Lanefire.Engine.Animation;

/// <summary>One state of an <see cref="AnimatorController"/>: a name, the clip it plays and where it goes when a non-looping clip ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, string? exitStateName, int index)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        ExitStateName = exitStateName;
        Index = index;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>A stable number for the name (see <see cref="Animator.StringToHash"/>).</summary>
    public int Hash { get; }

    /// <summary>The clip played in this state.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The state entered when this state's non-looping clip reaches its end; null to stay on the last pose.</summary>
    public string? ExitStateName { get; }

    internal int Index { get; }

    internal int ExitIndex { get; set; } = -1;

    /// <inheritdoc />
    public override string ToString() => Name;
}
