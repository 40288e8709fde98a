namespace Lanefire.Engine.Tweens;

/// <summary>How a repetition of a tween or sequence begins.</summary>
public enum LoopType
{
    /// <summary>Every repetition starts again from the start values.</summary>
    Restart,

    /// <summary>Repetitions go back and forth.</summary>
    Yoyo,

    /// <summary>Every repetition starts where the previous one ended and moves on by the same change.</summary>
    Incremental,
}
