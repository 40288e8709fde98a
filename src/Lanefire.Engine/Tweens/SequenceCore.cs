namespace Lanefire.Engine.Tweens;

/// <summary>
/// A timeline of nested tweens and callbacks, sorted by start time. Rendering moves a playhead forwards or
/// backwards and places every item the move crosses, so children always show the state for the playhead.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = [];
    private float _lastStart;
    private float _playhead;
    private long _renderedLoop;
    private long _increment;
    private bool _rendered;

    /// <summary>Whether callbacks exactly at the playhead are still to fire: after a silent jump or a fresh loop.</summary>
    private bool _inclusive;

    internal SequenceCore(TweenSystem system)
        : base(system)
    {
    }

    internal List<SequenceItem> Items => _items;

    /// <summary>Makes room for this many steps, so a sequence built from the pool allocates nothing.</summary>
    internal void ReserveItems(int steps) => _items.EnsureCapacity(steps);

    internal bool IsLocked => WasAdvanced || HasStarted;

    internal void Add(float at, TweenCore? tween, Action? callback)
    {
        at = Math.Max(at, 0f);
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > at)
        {
            index--;
        }
        _items.Insert(index, new SequenceItem(at, tween, callback));
        _lastStart = at;
        var end = at + (tween?.NestedSpan ?? 0f);
        Duration = Math.Max(Duration, end);
        if (tween is not null)
        {
            tween.Parent = this;
        }
    }

    /// <summary>Moves every item later by a span and places a new one at the start.</summary>
    internal void AddFirst(float span, TweenCore? tween)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _items[i] = item with { Start = item.Start + span };
        }
        Duration += span;
        _lastStart = 0f;
        if (tween is not null)
        {
            _items.Insert(0, new SequenceItem(0f, tween, null));
            tween.Parent = this;
        }
    }

    internal void AddInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
    }

    /// <summary>The time a join is placed at: the start of the item added just before.</summary>
    internal float LastStart => _lastStart;

    internal override void MarkKilled()
    {
        base.MarkKilled();
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.MarkKilled();
        }
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastStart = 0f;
        _playhead = 0f;
        _renderedLoop = 0;
        _increment = 0;
        _rendered = false;
        _inclusive = false;
    }

    protected override bool CaptureStart() => true;

    protected override void Render(long loop, float position, bool callbacks)
    {
        if (!_rendered)
        {
            _rendered = true;
            _renderedLoop = 0;
            _increment = IncrementFor(0);
            _playhead = LoopStart(0);
            _inclusive = true;
        }
        if (loop != _renderedLoop)
        {
            CrossLoops(loop, callbacks);
        }
        else
        {
            _increment = IncrementFor(loop);
        }
        MoveTo(TimeAt(loop, position), callbacks);
    }

    /// <summary>Ends the rendered loop where it ends, then jumps silently to where the new loop begins.</summary>
    private void CrossLoops(long loop, bool callbacks)
    {
        var forward = loop > _renderedLoop;
        MoveTo(forward ? LoopEnd(_renderedLoop) : LoopStart(_renderedLoop), callbacks);
        if (Root.TargetLost)
        {
            return;
        }
        _renderedLoop = loop;
        _increment = IncrementFor(loop);
        var entry = forward ? LoopStart(loop) : LoopEnd(loop);
        MoveTo(entry, callbacks: false);
        // A back-and-forth turn continues from the same point; a restart is a fresh pass over the items.
        _inclusive = LoopType != LoopType.Yoyo || Duration <= 0f;
    }

    private float TimeAt(long loop, float position)
        => Math.Clamp(Duration * Easing.Evaluate(Ease, Progress(loop, position)), 0f, Duration);

    private float LoopStart(long loop) => TimeAt(loop, 0f);

    private float LoopEnd(long loop) => TimeAt(loop, Duration);

    private void MoveTo(float target, bool callbacks)
    {
        var from = _playhead;
        var inclusive = _inclusive;
        _playhead = target;
        _inclusive = !callbacks;
        if (target >= from)
        {
            MoveForward(from, target, inclusive, callbacks);
        }
        else
        {
            MoveBackward(from, target, inclusive, callbacks);
        }
    }

    private void MoveForward(float from, float target, bool inclusive, bool callbacks)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > target)
            {
                break;
            }
            if (item.Tween is null)
            {
                if (callbacks && (item.Start > from || (inclusive && item.Start == from)))
                {
                    System.Enqueue(item.Callback);
                }
                continue;
            }
            if (item.Start + item.Tween.NestedSpan < from)
            {
                continue;
            }
            item.Tween.GotoNested(target - item.Start, _increment, callbacks);
            if (Root.TargetLost || !IsLive)
            {
                return;
            }
        }
    }

    private void MoveBackward(float from, float target, bool inclusive, bool callbacks)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Start > from)
            {
                continue;
            }
            if (item.Tween is null)
            {
                if (callbacks && item.Start >= target && (item.Start < from || (inclusive && item.Start == from)))
                {
                    System.Enqueue(item.Callback);
                }
                continue;
            }
            if (item.Start + item.Tween.NestedSpan < target || !item.Tween.HasStarted)
            {
                continue;
            }
            item.Tween.GotoNested(target - item.Start, _increment, callbacks);
            if (Root.TargetLost || !IsLive)
            {
                return;
            }
        }
    }
}
