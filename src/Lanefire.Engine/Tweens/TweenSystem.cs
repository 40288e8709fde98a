using System.Numerics;
using System.Runtime.InteropServices;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>
/// Runs the tweens of one world, right after the Update pass, in creation order, so that when several
/// tweens drive one property the last created wins. A tween created before this frame's pass first
/// advances in it by the whole frame time; one created during or after the pass first advances in the next
/// frame. Start values are read when a tween starts (after its delay). Completion and kill callbacks and
/// sequence callbacks run after the pass, so they may create and kill tweens freely; start and update
/// callbacks run during it. A tween whose target (transform, scene object or component) is destroyed dies
/// without any callback; inactive targets keep being tweened. A tween that throws is logged and dropped, and the
/// pass goes on with the rest. Tween objects are pooled.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    // Steps a reserved sequence has room for: the game's longest (a finish timeline, a coin's flight) has ten.
    private const int ReservedSequenceSteps = 12;

    [ThreadStatic]
    private static TweenSystem? _lastFound;

    private readonly List<TweenCore> _active = [];
    private readonly Stack<PropertyTween> _propertyPool = new();
    private readonly Stack<SequenceCore> _sequencePool = new();
    private readonly List<Action> _pending = [];
    private bool _inPass;
    private bool _flushing;
    private bool _needsCompaction;

    private TweenSystem(World world) => World = world;

    /// <summary>The world whose tweens these are.</summary>
    public World World { get; }

    /// <summary>The curve of new tweens (sequences start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences not yet killed, including paused and completed ones kept alive.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsLive && _active[i].Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal int PooledCount => _propertyPool.Count + _sequencePool.Count;

    /// <summary>The tween system of a world, plugged in after the Update pass on first use.</summary>
    public static TweenSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var last = _lastFound;
        if (last is not null && ReferenceEquals(last.World, world))
        {
            return last;
        }
        var system = world.GetSystem<TweenSystem>();
        if (system is null)
        {
            system = new TweenSystem(world);
            world.AddSystem(FramePhase.AfterUpdate, system);
        }
        _lastFound = system;
        return system;
    }

    /// <summary>The tween system of the current world.</summary>
    internal static TweenSystem Current
        => For(Engine.World.Current ?? throw new InvalidOperationException("No world is running."));

    /// <summary>Tweens a float behind a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenProperty.Float, null, duration, new Vector4(end, 0f, 0f, 0f));
        t.FloatGetter = getter;
        t.FloatSetter = setter;
        return new Tween(t);
    }

    /// <summary>Tweens a vector behind a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenProperty.Vector, null, duration, new Vector4(end, 0f));
        t.VectorGetter = getter;
        t.VectorSetter = setter;
        return new Tween(t);
    }

    /// <summary>Tweens a colour behind a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenProperty.ColorValue, null, duration, new Vector4(end.R, end.G, end.B, end.A));
        t.ColorGetter = getter;
        t.ColorSetter = setter;
        return new Tween(t);
    }

    /// <summary>A new empty sequence, playing (with a linear curve) from the next tween pass.</summary>
    public Sequence CreateSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore(this);
        s.Activate(0f, Ease.Linear);
        _active.Add(s);
        return new Sequence(s);
    }

    /// <summary>
    /// Makes room for this many tweens and sequences alive at once: the pool is filled up to them and the pass's
    /// lists grown, so running up to that many later (a crowd growing in, a volley of pop-ups) allocates nothing.
    /// </summary>
    public void Reserve(int tweens, int sequences)
    {
        _active.EnsureCapacity(tweens + sequences);
        _pending.EnsureCapacity(tweens + sequences);
        _propertyPool.EnsureCapacity(tweens);
        _sequencePool.EnsureCapacity(sequences);
        for (var made = LiveOf<PropertyTween>() + _propertyPool.Count; made < tweens; made++)
        {
            _propertyPool.Push(new PropertyTween(this));
        }
        for (var made = LiveOf<SequenceCore>() + _sequencePool.Count; made < sequences; made++)
        {
            var sequence = new SequenceCore(this);
            sequence.ReserveItems(ReservedSequenceSteps);
            _sequencePool.Push(sequence);
        }
    }

    /// <summary>Kills the top-level tweens of a target (not those nested in sequences); returns how many.</summary>
    public int Kill(object target, bool complete = false) => ForTarget(target, TargetOperation.Kill, complete);

    /// <summary>Completes the top-level tweens of a target; returns how many.</summary>
    public int Complete(object target) => ForTarget(target, TargetOperation.Complete, false);

    /// <summary>Rewinds the top-level tweens of a target to their start, paused; returns how many.</summary>
    public int Rewind(object target) => ForTarget(target, TargetOperation.Rewind, false);

    /// <summary>Restarts the top-level tweens of a target, delay included; returns how many.</summary>
    public int Restart(object target) => ForTarget(target, TargetOperation.Restart, false);

    /// <summary>Pauses the top-level tweens of a target; returns how many.</summary>
    public int Pause(object target) => ForTarget(target, TargetOperation.Pause, false);

    /// <summary>Resumes the top-level tweens of a target; returns how many.</summary>
    public int Play(object target) => ForTarget(target, TargetOperation.Play, false);

    /// <summary>Whether a top-level tween of the target is alive and not complete (paused ones count).</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.IsLive && c.Parent is null && !c.IsComplete && ReferenceEquals(c.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Kills every tween of the world; returns how many top-level ones.</summary>
    public int KillAll(bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.IsLive && c.Parent is null)
            {
                Kill(c, complete);
                count++;
            }
        }
        return count;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        var scaled = World.Clock.DeltaTime;
        var unscaled = World.Clock.UnscaledDeltaTime;
        _inPass = true;
        try
        {
            // Tweens made during the pass are appended to the list and wait for the next frame, so the pass walks
            // the entries it began with; one guarded region covers them all, re-entered after a tween that threw.
            var count = _active.Count;
            var next = 0;
            while (next < count)
            {
                next = AdvanceFrom(next, count, scaled, unscaled);
            }
        }
        finally
        {
            _inPass = false;
        }
        Flush();
        Compact();
    }

    internal static float SafeSeconds(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    internal PropertyTween Rent(TweenProperty property, object? target, float duration, Vector4 end)
    {
        var t = _propertyPool.Count > 0 ? _propertyPool.Pop() : new PropertyTween(this);
        t.Activate(duration, DefaultEase);
        t.Property = property;
        t.End = end;
        if (target is not null)
        {
            t.SetDriven(target);
        }
        _active.Add(t);
        return t;
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.IsLive || core.Parent is not null)
        {
            return;
        }
        if (complete && !core.IsComplete)
        {
            core.CompleteNow();
            if (!core.IsLive)
            {
                FlushIfIdle();
                return;
            }
        }
        core.MarkKilled();
        _needsCompaction = true;
        Enqueue(core.OnKillCallback);
        FlushIfIdle();
    }

    internal void KillSilently(TweenCore core)
    {
        if (!core.IsLive)
        {
            return;
        }
        core.MarkKilled();
        _needsCompaction = true;
    }

    internal void Complete(TweenCore core)
    {
        if (core.Parent is not null)
        {
            return;
        }
        core.CompleteNow();
        FlushIfIdle();
    }

    /// <summary>A tween joined a sequence: the sequence drives it from now on.</summary>
    internal void Adopted() => _needsCompaction = true;

    /// <summary>Runs a start or update callback now; a failure is logged and the update goes on.</summary>
    internal void InvokeNow(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "Tween callback");
        }
    }

    /// <summary>Queues a completion, kill or sequence callback for after the pass.</summary>
    internal void Enqueue(Action? callback)
    {
        if (callback is not null)
        {
            _pending.Add(callback);
        }
    }

    /// <summary>Runs the queued callbacks now unless the pass or a flush is under way.</summary>
    internal void FlushIfIdle()
    {
        if (!_inPass)
        {
            Flush();
        }
    }

    /// <summary>Advances the entries from <paramref name="start"/> on; returns where to go on, past one that threw.</summary>
    private int AdvanceFrom(int start, int count, float scaled, float unscaled)
    {
        var active = CollectionsMarshal.AsSpan(_active)[..count];
        var i = start;
        try
        {
            for (; i < active.Length; i++)
            {
                PrefetchAhead(active, i);
                var c = active[i];
                if (c.RunsPlain)
                {
                    // The checks below, answered once by the flag, in the same order.
                    if (c.IsTargetDead)
                    {
                        KillSilently(c);
                    }
                    else if (scaled > 0f)
                    {
                        c.AdvancePlain(scaled);
                    }
                    continue;
                }
                if (!c.IsLive || c.Parent is not null)
                {
                    continue;
                }
                if (c.IsTargetDead)
                {
                    KillSilently(c);
                    continue;
                }
                if (c.IsPaused || c.IsComplete)
                {
                    continue;
                }
                var dt = c.UnscaledTime ? unscaled : scaled;
                if (dt > 0f)
                {
                    c.Advance(dt);
                }
            }
            return i;
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "Tween update");
            KillSilently(active[i].Root);
            return i + 1;
        }
    }

    // Ten thousand tweens wait on memory: fetch the tween sixteen ahead. Three lines of it were measured faster
    // than all four, and fetching what a tween drives as well slower: reaching through the tween eight ahead
    // to its transform costs the pass more than the transform's one line, which its write barely waits for.
    private static void PrefetchAhead(ReadOnlySpan<TweenCore> active, int i)
    {
        if (i + 16 < active.Length)
        {
            CachePrefetch.Object(active[i + 16], 3);
        }
    }

    private int LiveOf<T>()
        where T : TweenCore
    {
        var count = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            count += _active[i] is T ? 1 : 0;
        }
        return count;
    }

    private int ForTarget(object target, TargetOperation operation, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        var end = _active.Count;
        for (var i = 0; i < end && i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.IsLive || c.Parent is not null || !ReferenceEquals(c.Target, target))
            {
                continue;
            }
            count++;
            switch (operation)
            {
                case TargetOperation.Kill:
                    Kill(c, complete);
                    break;
                case TargetOperation.Complete:
                    Complete(c);
                    break;
                case TargetOperation.Rewind:
                    c.Rewind();
                    break;
                case TargetOperation.Restart:
                    c.Rewind();
                    c.IsPaused = false;
                    break;
                case TargetOperation.Pause:
                    c.IsPaused = true;
                    break;
                case TargetOperation.Play:
                    c.IsPaused = false;
                    break;
            }
        }
        return count;
    }

    private void Flush()
    {
        if (_flushing)
        {
            return;
        }
        _flushing = true;
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                InvokeNow(_pending[i]);
            }
        }
        finally
        {
            _pending.Clear();
            _flushing = false;
        }
    }

    /// <summary>Drops killed and adopted tweens from the pass, keeping the creation order of the rest.</summary>
    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }
        _needsCompaction = false;
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Life == TweenLife.Killed && c.Parent is null)
            {
                Recycle(c);
                continue;
            }
            if (c.Life != TweenLife.Active || c.Parent is not null)
            {
                continue;
            }
            _active[kept++] = c;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    private void Recycle(TweenCore core)
    {
        if (core is SequenceCore s)
        {
            var items = s.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Tween is { } child)
                {
                    Recycle(child);
                }
            }
            s.Reset();
            _sequencePool.Push(s);
            return;
        }
        core.Reset();
        _propertyPool.Push((PropertyTween)core);
    }

    private enum TargetOperation
    {
        Kill,
        Complete,
        Rewind,
        Restart,
        Pause,
        Play,
    }
}
