namespace Lanefire.Engine.Time;

/// <summary>
/// One delayed call, as handed back when it is scheduled. Handles are values that know the generation of
/// the call's slot: once the call has run or was cancelled, the handle does nothing, also after the slot
/// has been given to another call. The default handle never refers to a call.
/// </summary>
public readonly struct InvokeHandle : IEquatable<InvokeHandle>
{
    private readonly Invoker? _invoker;
    private readonly int _slot;
    private readonly int _generation;

    internal InvokeHandle(Invoker invoker, int slot, int generation)
    {
        _invoker = invoker;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>Whether the call still waits to run.</summary>
    public bool IsPending => _invoker is not null && _invoker.IsPending(_slot, _generation);

    public static bool operator ==(InvokeHandle left, InvokeHandle right) => left.Equals(right);

    public static bool operator !=(InvokeHandle left, InvokeHandle right) => !left.Equals(right);

    /// <summary>Drops the call if it still waits; does nothing otherwise.</summary>
    public void Cancel() => _invoker?.Cancel(_slot, _generation);

    /// <inheritdoc />
    public bool Equals(InvokeHandle other) => ReferenceEquals(_invoker, other._invoker) && _slot == other._slot && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is InvokeHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_invoker, _slot, _generation);
}
