using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tweens;

/// <summary>
/// A handle to a tween (or, converted, a sequence). Handles are values: copies control the same tween, and
/// every operation on a killed tween is ignored, also after its pooled object was reused. Settings and
/// callbacks are set through <see cref="TweenOptions"/>, control through <see cref="TweenControl"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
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

    /// <summary>Whether the tween belongs to a sequence, which controls it.</summary>
    public bool IsNested => Live?.Parent is not null;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds into the current loop (delay not counted).</summary>
    public float Elapsed => Live?.Position ?? 0f;

    /// <summary>Loops played to their end.</summary>
    public long CompletedLoops => Live?.CompletedLoops ?? 0;

    TweenCore? ITweenHandle.Core => Live;

    internal TweenCore? LiveCore => Live;

    private TweenCore? Live => _core is not null && _core.Generation == _generation && _core.IsLive ? _core : null;

    /// <summary>Tweens a float behind a getter and a setter in the current world.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => TweenSystem.Current.To(getter, setter, end, duration);

    /// <summary>Tweens a vector behind a getter and a setter in the current world.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => TweenSystem.Current.To(getter, setter, end, duration);

    /// <summary>Tweens a colour behind a getter and a setter in the current world.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => TweenSystem.Current.To(getter, setter, end, duration);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is PropertyTween { HasStarted: false } t)
        {
            t.Relative = relative;
        }
        return this;
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
}
