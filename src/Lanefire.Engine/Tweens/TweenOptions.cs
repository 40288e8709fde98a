namespace Lanefire.Engine.Tweens;

/// <summary>
/// Fluent settings and callbacks of tweens and sequences; each returns the same handle and does nothing
/// on a killed tween. Timing settings are meant to be made before the tween starts (and before it joins a
/// sequence, whose layout is fixed when the tween is added).
/// </summary>
public static class TweenOptions
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T handle, Ease ease)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.Ease = ease;
        }
        return handle;
    }

    /// <summary>Sets the easing curve by name (as in level data); an unknown name keeps the curve and logs a warning.</summary>
    public static T SetEase<T>(this T handle, string easeName)
        where T : struct, ITweenHandle
    {
        if (handle.Core is not { } core)
        {
            return handle;
        }
        if (Easing.TryParse(easeName, out var ease))
        {
            core.Ease = ease;
        }
        else
        {
            core.System.World.Log.Warning($"Unknown easing curve '{easeName}'.");
        }
        return handle;
    }

    /// <summary>Plays the tween this many times (-1 for ever) with the given kind of repetition.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { HasStarted: false } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            core.LoopType = loopType;
        }
        return handle;
    }

    /// <summary>Waits this many seconds before starting (start values are read after the wait).</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { HasStarted: false } core)
        {
            core.Delay = TweenSystem.SafeSeconds(seconds);
        }
        return handle;
    }

    /// <summary>Runs on real time instead of game time, so pauses (time scale 0) do not stop it.</summary>
    public static T SetUnscaledTime<T>(this T handle, bool unscaled = true)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.UnscaledTime = unscaled;
        }
        return handle;
    }

    /// <summary>Whether the tween is killed when it completes (default true); kept tweens can be rewound and restarted.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.AutoKill = autoKill;
        }
        return handle;
    }

    /// <summary>
    /// Sets the key of kill-by-target and IsTweening. For a getter-setter tween or a sequence a transform,
    /// scene object or component target also ends the tween silently when destroyed; a shortcut tween keeps
    /// dying with the object it drives.
    /// </summary>
    public static T SetTarget<T>(this T handle, object? target)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.SetTarget(target);
        }
        return handle;
    }

    /// <summary>Runs once, on the first update after the delay.</summary>
    public static T OnStart<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.OnStartCallback = callback;
        }
        return handle;
    }

    /// <summary>Runs on every update after the delay, the completing one included.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.OnUpdateCallback = callback;
        }
        return handle;
    }

    /// <summary>Runs when the last loop ends, after the tween pass of that frame.</summary>
    public static T OnComplete<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.OnCompleteCallback = callback;
        }
        return handle;
    }

    /// <summary>Runs when the tween is killed, by a call or by completing; not when its target is destroyed.</summary>
    public static T OnKill<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.OnKillCallback = callback;
        }
        return handle;
    }
}
