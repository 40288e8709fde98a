namespace Lanefire.Engine.Animation;

/// <summary>
/// One timed action of an animator, as handed back when it is scheduled. The handle knows the generation of
/// the action's pooled slot: once the action has run, was cancelled or was dropped with its animator, the
/// handle does nothing, also after the slot serves another action. The default handle refers to nothing.
/// </summary>
public readonly struct AnimatorActionHandle : IEquatable<AnimatorActionHandle>
{
    private readonly AnimatorActionQueue? _queue;
    private readonly int _slot;
    private readonly int _generation;

    internal AnimatorActionHandle(AnimatorActionQueue queue, int slot, int generation)
    {
        _queue = queue;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>Whether the action still waits for its moment.</summary>
    public bool IsPending => _queue is not null && _queue.IsPending(_slot, _generation);

    public static bool operator ==(AnimatorActionHandle left, AnimatorActionHandle right) => left.Equals(right);

    public static bool operator !=(AnimatorActionHandle left, AnimatorActionHandle right) => !left.Equals(right);

    /// <summary>Drops the action if it still waits; does nothing otherwise.</summary>
    public void Cancel() => _queue?.Cancel(_slot, _generation);

    /// <inheritdoc />
    public bool Equals(AnimatorActionHandle other) => ReferenceEquals(_queue, other._queue) && _slot == other._slot && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is AnimatorActionHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_queue, _slot, _generation);
}
