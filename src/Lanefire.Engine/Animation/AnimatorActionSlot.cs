namespace Lanefire.Engine.Animation;

/// <summary>A pooled timed action of the <see cref="AnimatorActionQueue"/>: free while it has no animator; its generation changes whenever it is freed.</summary>
internal struct AnimatorActionSlot
{
    public Animator? Animator;

    public Action? Action;

    public float NormalizedTime;

    public int Generation;

    /// <summary>The next free slot while this one is free.</summary>
    public int NextFree;
}
