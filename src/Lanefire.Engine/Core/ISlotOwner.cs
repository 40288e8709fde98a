namespace Lanefire.Engine;

/// <summary>A pool of scheduled work in slots that are reused: it answers for a slot only while the generation matches.</summary>
internal interface ISlotOwner
{
    /// <summary>Whether the work in the slot of that generation still waits.</summary>
    bool IsPending(int slot, int generation);

    /// <summary>Drops the work in the slot of that generation if it still waits.</summary>
    void Cancel(int slot, int generation);
}
