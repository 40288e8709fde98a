namespace Lanefire.Engine;

/// <summary>
/// Scheduled work (a delayed call, an animator's timed action), as handed back when it is scheduled. The handle
/// knows the generation of the work's pooled slot: once the work has run, was cancelled or was dropped with its
/// owner, the handle does nothing, also after the slot serves other work. The default handle refers to nothing.
/// </summary>
public readonly struct SlotHandle : IEquatable<SlotHandle>
{
    private readonly ISlotOwner? _owner;
    private readonly int _slot;
    private readonly int _generation;

    internal SlotHandle(ISlotOwner owner, int slot, int generation)
    {
        _owner = owner;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>Whether the work still waits.</summary>
    public bool IsPending => _owner is not null && _owner.IsPending(_slot, _generation);

    /// <summary>Whether two handles refer to the same scheduled work.</summary>
    public static bool operator ==(SlotHandle left, SlotHandle right) => left.Equals(right);

    /// <summary>Whether two handles refer to different work.</summary>
    public static bool operator !=(SlotHandle left, SlotHandle right) => !left.Equals(right);

    /// <summary>Drops the work if it still waits; does nothing otherwise.</summary>
    public void Cancel() => _owner?.Cancel(_slot, _generation);

    /// <inheritdoc />
    public bool Equals(SlotHandle other) => ReferenceEquals(_owner, other._owner) && _slot == other._slot && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is SlotHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_owner, _slot, _generation);
}
