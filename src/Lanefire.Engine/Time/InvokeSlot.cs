namespace Lanefire.Engine.Time;

/// <summary>
/// A pooled entry of the <see cref="Invoker"/>. A slot is free (no owner), waiting (in the due-time heap) or
/// taken out for this frame's run; its generation changes whenever it is freed, which retires its handles.
/// </summary>
internal struct InvokeSlot
{
    public Component? Owner;

    public string? Name;

    public Action? Action;

    public Action<Component>? Method;

    public double Due;

    public long Sequence;

    public int Frame;

    public int Generation;

    /// <summary>Position in the due-time heap, or -1 when not in it.</summary>
    public int HeapIndex;

    /// <summary>Next slot of the same owner, or the next free slot while this one is free.</summary>
    public int Next;

    /// <summary>Previous slot of the same owner, or -1 for the owner's first.</summary>
    public int Previous;
}
