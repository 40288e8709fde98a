using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine.Time;

/// <summary>
/// Delayed calls: each runs once when scaled time has advanced by its delay, never in the frame that
/// scheduled it, in order of due time (ties in scheduling order). Calls survive disabling and deactivation
/// of their component and are dropped when it is destroyed. At time scale 0 nothing comes due.
/// </summary>
public sealed class Invoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Clock _clock;
    private readonly List<Entry> _pending = [];
    private readonly List<Entry> _due = [];
    private long _sequence;

    internal Invoker(Clock clock) => _clock = clock;

    /// <summary>Number of calls waiting.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Schedules the named parameterless method of a component.</summary>
    public void Schedule(Component owner, string methodName, float delaySeconds)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            owner.World.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        Add(owner, methodName, method.CreateDelegate<Action>(owner), delaySeconds);
    }

    /// <summary>Schedules an action owned by a component.</summary>
    public void Schedule(Component owner, Action action, float delaySeconds) => Add(owner, null, action, delaySeconds);

    /// <summary>Drops pending calls of a component (all, or those of one method name).</summary>
    public void Cancel(Component owner, string? methodName = null)
        => _pending.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName));

    /// <summary>Whether a call of the component (of one method name, or any) is pending.</summary>
    public bool IsPending(Component owner, string? methodName = null)
    {
        foreach (var e in _pending)
        {
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    internal void RunDue(World world)
    {
        var now = _clock.FrameTime;
        var frame = _clock.FrameCount;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Due <= now && e.Frame < frame)
            {
                _due.Add(e);
            }
            else
            {
                _pending[kept++] = e;
            }
            if (e.Due > now)
            {
                // Sorted by due time: the rest waits; shift it down in one go.
                for (var j = i + 1; j < _pending.Count; j++)
                {
                    _pending[kept++] = _pending[j];
                }
                break;
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (!e.Owner.IsDestroyed)
            {
                world.SafeInvoke(e.Action, e.Owner);
            }
        }
        _due.Clear();
    }

    internal void DropOwner(Component owner) => _pending.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }
        return null;
    }

    private void Add(Component owner, string? name, Action action, float delaySeconds)
    {
        var delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0f;
        var entry = new Entry(owner, name, action, _clock.FrameTime + delay, _sequence++, _clock.FrameCount);
        var index = _pending.Count;
        while (index > 0 && _pending[index - 1].Due > entry.Due)
        {
            index--;
        }
        _pending.Insert(index, entry);
    }

    private readonly record struct Entry(Component Owner, string? Name, Action Action, double Due, long Sequence, int Frame);
}
