namespace Lanefire.Engine.Tweens;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks played as one tween. Items can
/// be added only before the sequence first advances; a tween added must be live, unstarted and in no
/// other sequence. Nested tweens are driven by the sequence only: control calls and kill-by-target do not
/// reach them, and a nested endless loop plays once. Nested tweens read their start values when the
/// sequence first reaches them and keep them through the sequence's loops. Callbacks run (after the tween
/// pass) whenever the playhead passes them, also backwards in a back-and-forth loop. A new sequence plays
/// with a linear curve.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <inheritdoc />
    public bool IsActive => Live is not null;

    /// <summary>Active, not paused, not complete.</summary>
    public bool IsPlaying => Live is { IsPaused: false, IsComplete: false };

    /// <summary>Reached its end (only observable when auto-kill is off, or inside callbacks).</summary>
    public bool IsComplete => Live?.IsComplete ?? false;

    /// <summary>Seconds of one loop: the end of the latest item.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds into the current loop (delay not counted).</summary>
    public float Elapsed => Live?.Position ?? 0f;

    /// <summary>Loops played to their end.</summary>
    public long CompletedLoops => Live?.CompletedLoops ?? 0;

    TweenCore? ITweenHandle.Core => Live;

    private SequenceCore? Live => _core is not null && _core.Generation == _generation && _core.IsLive ? _core : null;

    /// <summary>A new sequence in the current world.</summary>
    public static Sequence Create() => TweenSystem.Current.CreateSequence();

    public static implicit operator Tween(Sequence sequence)
        => sequence.Live is { } core ? new Tween(core) : default;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>The same sequence as a plain tween handle.</summary>
    public Tween ToTween() => this;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            _core!.Add(_core.Duration, child, null);
            child.System.Adopted();
        }
        return this;
    }

    /// <summary>Adds a tween at the start time of the item added just before it.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            _core!.Add(_core.LastStart, child, null);
            child.System.Adopted();
        }
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            _core!.Add(TweenSystem.SafeSeconds(at), child, null);
            child.System.Adopted();
        }
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            _core!.AddFirst(child.NestedSpan, child);
            child.System.Adopted();
        }
        return this;
    }

    /// <summary>Adds a pause after everything so far; a following join joins at the pause's start.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Editable() is { } core)
        {
            core.AddInterval(TweenSystem.SafeSeconds(seconds));
        }
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Editable() is { } core)
        {
            core.AddFirst(TweenSystem.SafeSeconds(seconds), null);
        }
        return this;
    }

    /// <summary>Adds a callback after everything so far; it runs when the sequence passes it.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } core)
        {
            core.Add(core.Duration, null, callback);
        }
        return this;
    }

    /// <summary>Adds a callback at a time from the sequence's start.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } core)
        {
            core.Add(TweenSystem.SafeSeconds(at), null, callback);
        }
        return this;
    }

    /// <inheritdoc />
    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    private SequenceCore? Editable()
    {
        var core = Live;
        if (core is null)
        {
            return null;
        }
        if (core.IsLocked)
        {
            core.System.World.Log.Warning("A sequence cannot take new items once it has started playing.");
            return null;
        }
        return core;
    }

    private TweenCore? Adoptable(Tween tween)
    {
        var core = Editable();
        var child = tween.LiveCore;
        if (core is null || child is null)
        {
            return null;
        }
        var usable = child.Parent is null && !child.WasAdvanced && !child.HasStarted
            && ReferenceEquals(child.System, core.System) && !Contains(child, core);
        if (!usable)
        {
            core.System.World.Log.Warning("A sequence can only take a live tween that has not started and belongs to no sequence.");
            return null;
        }
        return child;
    }

    /// <summary>Whether the sequence is the candidate itself or nested somewhere inside it.</summary>
    private static bool Contains(TweenCore candidate, SequenceCore sequence)
    {
        for (TweenCore? c = sequence; c is not null; c = c.Parent)
        {
            if (ReferenceEquals(c, candidate))
            {
                return true;
            }
        }
        return false;
    }
}
