using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine.Time;

/// <summary>
/// Delayed calls: each runs once when scaled time has advanced by its delay, never in the frame that
/// scheduled it, in order of due time (ties in scheduling order). Calls survive disabling and deactivation
/// of their component and are dropped when it is destroyed. At time scale 0 nothing comes due. A call
/// cancelled by one that runs before it in the same frame does not run. Calls live in pooled slots reached
/// through <see cref="SlotHandle"/>s that know the slot's generation, kept in a heap by due time and in a
/// list per owner, so scheduling, cancelling, running and dropping allocate nothing once the slots have
/// grown; a method named for the first time on a type is looked up once.
/// </summary>
public sealed class Invoker : ISlotOwner
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();

    private static readonly MethodInfo OpenMethod = typeof(Invoker).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Clock _clock;
    private InvokeSlot[] _slots = new InvokeSlot[16];
    private int[] _heap = new int[16];
    private (int Slot, int Generation)[] _due = new (int, int)[16];
    private int _slotsUsed;
    private int _freeHead = -1;
    private int _heapCount;
    private long _sequence;

    internal Invoker(Clock clock) => _clock = clock;

    /// <summary>Number of calls waiting.</summary>
    public int PendingCount => _heapCount;

    /// <summary>Schedules the named parameterless method of a component; an unknown name is logged and gives a handle to nothing.</summary>
    public SlotHandle Schedule(Component owner, string methodName, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(methodName);
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Bind(key.Item1, key.Item2));
        if (method is null)
        {
            owner.World.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return default;
        }
        return Add(owner, methodName, null, method, delaySeconds);
    }

    /// <summary>Schedules an action owned by a component.</summary>
    public SlotHandle Schedule(Component owner, Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return Add(owner, null, action, null, delaySeconds);
    }

    /// <summary>Drops pending calls of a component (all, or those of one method name).</summary>
    public void Cancel(Component owner, string? methodName = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var slot = owner.InvokeHead;
        while (slot >= 0)
        {
            var next = _slots[slot].Next;
            if (methodName is null || _slots[slot].Name == methodName)
            {
                Release(slot);
            }
            slot = next;
        }
    }

    /// <summary>Makes room for this many pending calls, so scheduling up to that many at once later allocates nothing.</summary>
    public void Reserve(int calls)
    {
        if (_slots.Length < calls)
        {
            Array.Resize(ref _slots, calls);
        }
        if (_heap.Length < calls)
        {
            Array.Resize(ref _heap, calls);
        }
        if (_due.Length < calls)
        {
            Array.Resize(ref _due, calls);
        }
    }

    /// <summary>Whether a call of the component (of one method name, or any) is pending.</summary>
    public bool IsPending(Component owner, string? methodName = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        for (var slot = owner.InvokeHead; slot >= 0; slot = _slots[slot].Next)
        {
            if (methodName is null || _slots[slot].Name == methodName)
            {
                return true;
            }
        }
        return false;
    }

    bool ISlotOwner.IsPending(int slot, int generation) => IsLive(slot, generation);

    void ISlotOwner.Cancel(int slot, int generation)
    {
        if (IsLive(slot, generation))
        {
            Release(slot);
        }
    }

    internal void DropOwner(Component owner) => Cancel(owner);

    private bool IsLive(int slot, int generation)
        => slot < _slotsUsed && _slots[slot].Generation == generation && _slots[slot].Owner is not null;

    internal void RunDue(World world)
    {
        var count = TakeDue();
        for (var i = 0; i < count; i++)
        {
            var (slot, generation) = _due[i];
            // An earlier call of this run may have cancelled this one.
            if (IsLive(slot, generation))
            {
                Run(world, slot);
            }
        }
    }

    private static Action<Component>? Bind(Type type, string name)
    {
        for (var t = type; t is not null && t.IsAssignableTo(typeof(Component)); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return (Action<Component>)OpenMethod.MakeGenericMethod(t).Invoke(null, [m])!;
            }
        }
        return null;
    }

    // One delegate per type and name that takes the component, so a named call binds nothing per call.
    private static Action<Component> Open<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }

    private SlotHandle Add(Component owner, string? name, Action? action, Action<Component>? method, float delaySeconds)
    {
        var delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0f;
        var slot = Allocate();
        ref var s = ref _slots[slot];
        s.Owner = owner;
        s.Name = name;
        s.Action = action;
        s.Method = method;
        s.Due = _clock.FrameTime + delay;
        s.Sequence = _sequence++;
        s.Frame = _clock.FrameCount;
        s.Previous = -1;
        s.Next = owner.InvokeHead;
        if (s.Next >= 0)
        {
            _slots[s.Next].Previous = slot;
        }
        owner.InvokeHead = slot;
        HeapPush(slot);
        return new SlotHandle(this, slot, s.Generation);
    }

    // Takes every runnable call out of the heap, earliest first, before any runs, so calls scheduled by
    // the ones that run wait for a later frame. A call scheduled this frame has a due time of at least now
    // and the latest sequence among those due now, so the first one met ends the runnable part.
    private int TakeDue()
    {
        var now = _clock.FrameTime;
        var frame = _clock.FrameCount;
        var count = 0;
        while (_heapCount > 0)
        {
            var top = _heap[0];
            if (_slots[top].Due > now || _slots[top].Frame >= frame)
            {
                break;
            }
            HeapRemoveAt(0);
            if (count == _due.Length)
            {
                Array.Resize(ref _due, _due.Length * 2);
            }
            _due[count++] = (top, _slots[top].Generation);
        }
        return count;
    }

    private void Run(World world, int slot)
    {
        var owner = _slots[slot].Owner!;
        var action = _slots[slot].Action;
        var method = _slots[slot].Method;
        // Freed before it runs, so the call may schedule itself again and its handle no longer counts as pending.
        Release(slot);
        if (owner.IsDestroyed)
        {
            return;
        }
        try
        {
            if (method is not null)
            {
                method(owner);
            }
            else
            {
                action!();
            }
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"Delayed call on {owner}");
        }
    }

    private int Allocate()
    {
        if (_freeHead >= 0)
        {
            var free = _freeHead;
            _freeHead = _slots[free].Next;
            return free;
        }
        if (_slotsUsed == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[_slotsUsed].HeapIndex = -1;
        return _slotsUsed++;
    }

    private void Release(int slot)
    {
        ref var s = ref _slots[slot];
        if (s.HeapIndex >= 0)
        {
            HeapRemoveAt(s.HeapIndex);
        }
        if (s.Previous >= 0)
        {
            _slots[s.Previous].Next = s.Next;
        }
        else
        {
            s.Owner!.InvokeHead = s.Next;
        }
        if (s.Next >= 0)
        {
            _slots[s.Next].Previous = s.Previous;
        }
        s.Owner = null;
        s.Name = null;
        s.Action = null;
        s.Method = null;
        s.Generation++;
        s.Next = _freeHead;
        s.Previous = -1;
        _freeHead = slot;
    }

    private bool Before(int a, int b)
    {
        ref var x = ref _slots[a];
        ref var y = ref _slots[b];
        return x.Due < y.Due || (x.Due == y.Due && x.Sequence < y.Sequence);
    }

    private void HeapPush(int slot)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }
        var index = _heapCount++;
        Place(index, slot);
        SiftUp(index);
    }

    private void HeapRemoveAt(int index)
    {
        _slots[_heap[index]].HeapIndex = -1;
        var last = --_heapCount;
        if (index == last)
        {
            return;
        }
        Place(index, _heap[last]);
        SiftDown(index);
        SiftUp(index);
    }

    private void SiftUp(int index)
    {
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (!Before(_heap[index], _heap[parent]))
            {
                return;
            }
            Swap(index, parent);
            index = parent;
        }
    }

    private void SiftDown(int index)
    {
        while (true)
        {
            var first = (2 * index) + 1;
            if (first >= _heapCount)
            {
                return;
            }
            var second = first + 1;
            var earliest = second < _heapCount && Before(_heap[second], _heap[first]) ? second : first;
            if (!Before(_heap[earliest], _heap[index]))
            {
                return;
            }
            Swap(index, earliest);
            index = earliest;
        }
    }

    private void Swap(int a, int b)
    {
        var slotA = _heap[a];
        Place(a, _heap[b]);
        Place(b, slotA);
    }

    private void Place(int index, int slot)
    {
        _heap[index] = slot;
        _slots[slot].HeapIndex = index;
    }
}
