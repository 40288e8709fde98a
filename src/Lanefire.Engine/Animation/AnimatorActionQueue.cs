using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Animation;

/// <summary>
/// The timed actions of one world's animators, in pooled slots: each waits until its animator's normalised
/// time has reached the action's time and runs once, after the animator pass, so it may switch states, start
/// tweens and hand figures back to their pools. Actions are tested in scheduling order; one scheduled while
/// they run is first tested in the next pass, and one cancelled by an action that ran before it does not run.
/// Disabling an animator drops its actions. Once the slots have grown nothing here allocates.
/// </summary>
internal sealed class AnimatorActionQueue : ISlotOwner
{
    private AnimatorActionSlot[] _slots = new AnimatorActionSlot[16];
    private (int Slot, int Generation)[] _waiting = new (int, int)[16];
    private int _slotsUsed;
    private int _freeHead = -1;
    private int _waitingCount;

    public SlotHandle Schedule(Animator animator, float normalizedTime, Action action)
    {
        var slot = Allocate();
        ref var s = ref _slots[slot];
        s.Animator = animator;
        s.Action = action;
        s.NormalizedTime = normalizedTime;
        animator.PendingActionCount++;
        if (_waitingCount == _waiting.Length)
        {
            Array.Resize(ref _waiting, _waiting.Length * 2);
        }
        _waiting[_waitingCount++] = (slot, s.Generation);
        return new SlotHandle(this, slot, s.Generation);
    }

    public bool IsPending(int slot, int generation)
        => slot < _slotsUsed && _slots[slot].Generation == generation && _slots[slot].Animator is not null;

    public void Cancel(int slot, int generation)
    {
        if (IsPending(slot, generation))
        {
            Release(slot);
        }
    }

    public void DropAll(Animator animator)
    {
        for (var i = 0; i < _waitingCount && animator.PendingActionCount > 0; i++)
        {
            var (slot, generation) = _waiting[i];
            if (IsPending(slot, generation) && ReferenceEquals(_slots[slot].Animator, animator))
            {
                Release(slot);
            }
        }
    }

    public void Run(Log log)
    {
        var count = _waitingCount;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _waiting[i];
            if (!IsPending(entry.Slot, entry.Generation))
            {
                continue;
            }
            var animator = _slots[entry.Slot].Animator!;
            if (animator.NormalizedTime < _slots[entry.Slot].NormalizedTime)
            {
                _waiting[kept++] = entry;
                continue;
            }
            var action = _slots[entry.Slot].Action!;
            Release(entry.Slot);
            RunOne(log, animator, action);
        }
        // Actions scheduled by the ones that ran were appended behind the tested part.
        for (var i = count; i < _waitingCount; i++)
        {
            _waiting[kept++] = _waiting[i];
        }
        _waitingCount = kept;
    }

    private static void RunOne(Log log, Animator animator, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Exception(e, $"Timed action of {animator}");
        }
    }

    private int Allocate()
    {
        if (_freeHead >= 0)
        {
            var free = _freeHead;
            _freeHead = _slots[free].NextFree;
            return free;
        }
        if (_slotsUsed == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        return _slotsUsed++;
    }

    private void Release(int slot)
    {
        ref var s = ref _slots[slot];
        s.Animator!.PendingActionCount--;
        s.Animator = null;
        s.Action = null;
        s.Generation++;
        s.NextFree = _freeHead;
        _freeHead = slot;
    }
}
