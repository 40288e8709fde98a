namespace Lanefire.Engine.Tweens;

/// <summary>
/// Control of top-level tweens and sequences. Calls on a killed tween, or on a tween nested in a sequence
/// (which the sequence controls), are ignored.
/// </summary>
public static class TweenControl
{
    /// <summary>Stops the tween where it is (or, asked to, completes it first) and fires its kill callback.</summary>
    public static void Kill<T>(this T handle, bool complete = false)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.System.Kill(core, complete);
        }
    }

    /// <summary>Jumps to the end and fires the completion; an endless tween has no end and is left alone.</summary>
    public static void Complete<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { } core)
        {
            core.System.Complete(core);
        }
    }

    /// <summary>Goes back to the start values and the start of the delay, paused.</summary>
    public static void Rewind<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core)
        {
            core.Rewind();
        }
    }

    /// <summary>Plays again from the start, delay included.</summary>
    public static void Restart<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core)
        {
            core.Rewind();
            core.IsPaused = false;
        }
    }

    /// <summary>Stops advancing until <see cref="Play{T}"/>.</summary>
    public static void Pause<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core)
        {
            core.IsPaused = true;
        }
    }

    /// <summary>Resumes a paused tween.</summary>
    public static void Play<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (handle.Core is { Parent: null } core)
        {
            core.IsPaused = false;
        }
    }
}
