using System.Runtime.CompilerServices;

namespace Lanefire.Engine.Tweens;

/// <summary>
/// The pooled state shared by property tweens and sequences: settings, callbacks and the playhead. A tween
/// is a pure function of its playhead (loop index and position in the loop) once its start values are read.
/// </summary>
internal abstract class TweenCore
{
    private TweenLife _life = TweenLife.Pooled;
    private SequenceCore? _parent;
    private float _duration;
    private bool _unscaledTime;
    private bool _isPaused;
    private Action? _onUpdate;
    private bool _isComplete;
    private bool _delayDone;
    private float _nestedTime = -1f;
    private long _nestedIncrement;
    private bool _nestedWithCallbacks;

    protected TweenCore(TweenSystem system) => System = system;

    internal TweenSystem System { get; }

    internal int Generation { get; private set; }

    internal TweenLife Life
    {
        get => _life;
        private set => Replan(ref _life, value);
    }

    internal bool IsLive => Life == TweenLife.Active;

    internal SequenceCore? Parent
    {
        get => _parent;
        set => Replan(ref _parent, value);
    }

    internal float Duration
    {
        get => _duration;
        set => Replan(ref _duration, value);
    }

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal bool UnscaledTime
    {
        get => _unscaledTime;
        set => Replan(ref _unscaledTime, value);
    }

    internal bool AutoKill { get; set; } = true;

    internal bool IsPaused
    {
        get => _isPaused;
        set => Replan(ref _isPaused, value);
    }

    internal object? Target { get; private set; }

    internal Action? OnStartCallback { get; set; }

    internal Action? OnUpdateCallback
    {
        get => _onUpdate;
        set => Replan(ref _onUpdate, value);
    }

    internal Action? OnCompleteCallback { get; set; }

    internal Action? OnKillCallback { get; set; }

    internal bool HasStarted { get; private set; }

    internal bool WasAdvanced { get; private set; }

    internal bool IsComplete
    {
        get => _isComplete;
        private set => Replan(ref _isComplete, value);
    }

    /// <summary>
    /// Live, top-level, playing on scaled time past its delay, with a length and no update callback: how nearly
    /// every live tween spends its frames, told by one flag kept up to date by the settings it depends on.
    /// </summary>
    internal bool RunsPlain { get; private set; }

    /// <summary>Set when a target of this tree was found destroyed; the top-level tween then dies silently.</summary>
    internal bool TargetLost { get; set; }

    internal long Loop { get; private set; }

    internal float Position { get; private set; }

    /// <summary>Loops played to their end; a zero-length loop ends in the update that plays it.</summary>
    internal long CompletedLoops => IsComplete || (Duration <= 0f && WasRenderedOnce) ? Loop + 1 : Loop;

    /// <summary>Increment index handed down by an incremental parent sequence.</summary>
    protected long InheritedIncrement { get; private set; }

    private bool DelayDone
    {
        get => _delayDone;
        set => Replan(ref _delayDone, value);
    }

    private float DelayElapsed { get; set; }

    /// <summary>Whether a loop of a zero-length tween has been played, so the next update plays the next loop.</summary>
    private bool WasRenderedOnce { get; set; }

    /// <summary>Bumped whenever the playhead is reset from outside, so a pass can tell that a callback moved it.</summary>
    private int PlayVersion { get; set; }

    /// <summary>Loops counted inside a sequence, where an endless request plays once.</summary>
    internal int EffectiveLoops => Parent is null ? Loops : Math.Max(Loops, 1);

    /// <summary>The time this tween takes inside a sequence: delay plus every loop.</summary>
    internal float NestedSpan => Delay + (Duration * Math.Max(Loops, 1));

    /// <summary>How far one full span moves the values, in units of one loop's change.</summary>
    internal long NetFactor => LoopType switch
    {
        LoopType.Yoyo => EffectiveLoops & 1,
        LoopType.Incremental => EffectiveLoops,
        _ => 1,
    };

    internal TweenCore Root
    {
        get
        {
            var core = this;
            while (core.Parent is not null)
            {
                core = core.Parent;
            }
            return core;
        }
    }

    private Transform? _anchorTransform;
    private Component? _anchorComponent;

    private bool OwnsAnchor { get; set; }

    internal bool IsTargetDead
        => (_anchorTransform is not null && _anchorTransform.ObjectDestroyed) || (_anchorComponent is not null && _anchorComponent.IsDestroyed);

    internal void Activate(float duration, Ease ease)
    {
        Life = TweenLife.Active;
        Duration = TweenSystem.SafeSeconds(duration);
        Ease = ease;
    }

    /// <summary>Sets the kill-by-target key; a tween that drives an object of its own keeps dying with that object.</summary>
    internal void SetTarget(object? target)
    {
        Target = target;
        if (!OwnsAnchor)
        {
            SetAnchor(target);
        }
    }

    /// <summary>The object the tween drives: its target, and the object whose destruction ends the tween.</summary>
    internal void SetDriven(object target)
    {
        Target = target;
        SetAnchor(target);
        OwnsAnchor = true;
    }

    private void SetAnchor(object? target)
    {
        _anchorTransform = target switch
        {
            Transform t => t,
            SceneObject o => o.Transform,
            _ => null,
        };
        _anchorComponent = target as Component;
    }

    /// <summary>Moves the top-level playhead by one frame's time; the pass has found the target alive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Advance(float dt)
    {
        if (DelayDone && OnUpdateCallback is null && Duration > 0f)
        {
            AdvancePlain(dt);
            return;
        }
        WasAdvanced = true;
        AdvanceFully(dt);
    }

    /// <summary>
    /// Moves the playhead by one frame's time for a tween past its delay, with a length and no update callback
    /// (always so when it <see cref="RunsPlain"/>); the pass has found the target alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AdvancePlain(float dt)
    {
        WasAdvanced = true;
        // The middle of a loop, the way nearly every live tween spends its frames: with no update callback
        // nothing can move the playhead meanwhile, so the value is all there is to show.
        var position = Position + dt;
        if (position < Duration)
        {
            Position = position;
            WasRenderedOnce = true;
            RenderRunning(Loop, position);
            if (TargetLost)
            {
                System.KillSilently(this);
            }
            return;
        }
        AdvanceFully(dt);
    }

    // Every setting the plain-run flag reads is written through here (or cleared together on reset), so the
    // flag is never stale.
    private void Replan<T>(ref T field, T value)
    {
        field = value;
        RunsPlain = _life == TweenLife.Active && _parent is null && !_isPaused && !_isComplete && _delayDone
            && _onUpdate is null && _duration > 0f && !_unscaledTime;
    }

    /// <summary>The playhead's move with everything a frame can bring: the delay, the start, loop ends, callbacks.</summary>
    private void AdvanceFully(float dt)
    {
        var version = PlayVersion;
        if (!DelayDone)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
            DelayDone = true;
            if (!HasStarted && !Begin(callbacks: true))
            {
                System.KillSilently(this);
                return;
            }
            if (version != PlayVersion || !IsLive)
            {
                return;
            }
        }
        var finished = MovePlayhead(dt);
        RenderAndReport(finished, version);
    }

    /// <summary>Jumps to the end and completes; endless tweens are left alone, as they have no end.</summary>
    internal void CompleteNow()
    {
        if (Loops < 0 || IsComplete || !IsLive)
        {
            return;
        }
        var version = PlayVersion;
        WasAdvanced = true;
        DelayDone = true;
        DelayElapsed = Delay;
        if (!HasStarted && !Begin(callbacks: true))
        {
            System.KillSilently(this);
            return;
        }
        if (version != PlayVersion || !IsLive)
        {
            return;
        }
        Loop = Loops - 1;
        Position = Duration;
        RenderAndReport(finished: true, version);
    }

    /// <summary>Back to the start values and the start of the delay, paused.</summary>
    internal void Rewind()
    {
        PlayVersion++;
        if (HasStarted)
        {
            Render(0, 0f, callbacks: false);
        }
        Loop = 0;
        Position = 0f;
        DelayElapsed = 0f;
        DelayDone = false;
        IsComplete = false;
        IsPaused = true;
        WasRenderedOnce = false;
        _nestedTime = -1f;
    }

    /// <summary>Places a tween nested in a sequence at a time in [0, span] of its own.</summary>
    internal void GotoNested(float time, long inheritedIncrement, bool callbacks)
    {
        var span = NestedSpan;
        time = Math.Clamp(time, 0f, span);
        // The same place again: nothing to do, unless it was reached silently and now callbacks are due.
        if (HasStarted && time == _nestedTime && inheritedIncrement == _nestedIncrement && (_nestedWithCallbacks || !callbacks))
        {
            return;
        }
        if (!HasStarted)
        {
            if (time < Delay)
            {
                return;
            }
            if (!Begin(callbacks))
            {
                Root.TargetLost = true;
                return;
            }
        }
        _nestedTime = time;
        _nestedIncrement = inheritedIncrement;
        _nestedWithCallbacks = callbacks;
        InheritedIncrement = inheritedIncrement;
        var complete = time >= span;
        PlaceNested(Math.Max(time - Delay, 0f), complete);
        Render(Loop, Position, callbacks);
        if (Root.TargetLost)
        {
            return;
        }
        if (callbacks && OnUpdateCallback is not null)
        {
            System.InvokeNow(OnUpdateCallback);
        }
        if (complete && !IsComplete && callbacks)
        {
            System.Enqueue(OnCompleteCallback);
        }
        IsComplete = complete;
    }

    /// <summary>Marks the tween dead and invalidates every handle to it.</summary>
    internal virtual void MarkKilled()
    {
        Generation++;
        Life = TweenLife.Killed;
    }

    /// <summary>Clears everything before going back to the pool.</summary>
    internal virtual void Reset()
    {
        // The settings the plain-run flag depends on are cleared together, and a pooled tween never runs plain.
        _life = TweenLife.Pooled;
        _parent = null;
        _duration = 0f;
        _unscaledTime = false;
        _isPaused = false;
        _onUpdate = null;
        _isComplete = false;
        _delayDone = false;
        RunsPlain = false;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        AutoKill = true;
        OwnsAnchor = false;
        SetTarget(null);
        OnStartCallback = null;
        OnCompleteCallback = null;
        OnKillCallback = null;
        HasStarted = false;
        WasAdvanced = false;
        TargetLost = false;
        Loop = 0;
        Position = 0f;
        InheritedIncrement = 0;
        DelayElapsed = 0f;
        WasRenderedOnce = false;
        _nestedTime = -1f;
        _nestedIncrement = 0;
        _nestedWithCallbacks = false;
    }

    /// <summary>The number of whole changes added to the start values in a loop.</summary>
    protected long IncrementFor(long loop)
        => (InheritedIncrement == 0 ? 0 : InheritedIncrement * NetFactor) + (LoopType == LoopType.Incremental ? loop : 0);

    /// <summary>Linear progress through a loop, backwards on the odd loops of a back-and-forth tween.</summary>
    protected float Progress(long loop, float position)
    {
        var t = Duration > 0f ? position / Duration : 1f;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
    }

    /// <summary>Reads the start values; false when the target is gone.</summary>
    protected abstract bool CaptureStart();

    /// <summary>Shows the state at a loop and position.</summary>
    protected abstract void Render(long loop, float position, bool callbacks);

    /// <summary>Shows the state within a loop of a top-level tween advanced by the pass, which found its target alive.</summary>
    protected virtual void RenderRunning(long loop, float position) => Render(loop, position, callbacks: true);

    private bool Begin(bool callbacks)
    {
        if (!CaptureStart())
        {
            return false;
        }
        HasStarted = true;
        if (callbacks)
        {
            System.InvokeNow(OnStartCallback);
        }
        return true;
    }

    /// <summary>True when the last loop has ended. A zero-length loop takes one whole update.</summary>
    private bool MovePlayhead(float dt)
    {
        var endless = Loops < 0;
        if (Duration <= 0f)
        {
            if (WasRenderedOnce)
            {
                Loop++;
            }
            WasRenderedOnce = true;
            Position = 0f;
            return !endless && Loop >= Loops - 1;
        }
        WasRenderedOnce = true;
        var position = Position + dt;
        if (position < Duration)
        {
            Position = position;
            return false;
        }
        var passed = (long)(position / Duration);
        if (!endless && Loop + passed >= Loops)
        {
            Loop = Loops - 1;
            Position = Duration;
            return true;
        }
        Loop += passed;
        Position = Math.Clamp(position - (passed * Duration), 0f, Duration);
        return false;
    }

    private void PlaceNested(float time, bool complete)
    {
        var loops = EffectiveLoops;
        if (complete || Duration <= 0f)
        {
            Loop = loops - 1;
            Position = Duration;
            return;
        }
        var loop = Math.Min((long)(time / Duration), loops - 1);
        Loop = loop;
        Position = Math.Clamp(time - (loop * Duration), 0f, Duration);
    }

    private void RenderAndReport(bool finished, int version)
    {
        Render(Loop, Position, callbacks: true);
        if (TargetLost)
        {
            System.KillSilently(this);
            return;
        }
        if (version != PlayVersion || !IsLive)
        {
            return;
        }
        if (OnUpdateCallback is not null)
        {
            System.InvokeNow(OnUpdateCallback);
        }
        if (version != PlayVersion || !IsLive || !finished)
        {
            return;
        }
        IsComplete = true;
        System.Enqueue(OnCompleteCallback);
        if (AutoKill)
        {
            System.Kill(this, complete: false);
        }
    }
}
