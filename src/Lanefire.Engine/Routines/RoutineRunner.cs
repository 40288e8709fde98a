using System.Collections;
using Lanefire.Engine.Time;

namespace Lanefire.Engine.Routines;

/// <summary>
/// Runs routines: a routine runs at once up to its first wait, then resumes once per frame in the order
/// routines were started. Scaled waits freeze at time scale 0 and never resume in the frame they began;
/// predicates are first tested on the next frame. A routine stops when its host's object is deactivated
/// or destroyed, not when the host is merely disabled.
/// </summary>
public sealed class RoutineRunner
{
    // The body of a prepared routine until its first start; it never runs.
    private static readonly IEnumerator NotStarted = Array.Empty<object>().GetEnumerator();

    private readonly World _world;
    private readonly Clock _clock;

    // Routines in start order with their waits in a parallel flat table; ended routines leave a hole that is
    // compacted away once holes are a good share of the table, so a stop costs nothing per frame.
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _endOfFrame = [];
    private RoutineWait[] _waits = new RoutineWait[16];
    private int _ended;
    private long _nextId;

    internal RoutineRunner(World world)
    {
        _world = world;
        _clock = world.Clock;
    }

    /// <summary>Number of routines that have not ended.</summary>
    public int RunningCount => _running.Count - _ended;

    /// <summary>Starts a routine on a host; fails with a logged error when the host's object is inactive.</summary>
    public Routine? Start(Component host, IEnumerator body) => Start(host, body, null);

    /// <summary>
    /// Starts a routine on a host, in <paramref name="ended"/> when that is a routine of the same host that has
    /// ended, so a routine started again and again (a firing loop at every enabling) allocates nothing; the old
    /// handle then stands for the new run, so nothing may still wait on it. Fails as the other form does.
    /// </summary>
    public Routine? Start(Component host, IEnumerator body, Routine? ended)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine couldn't be started because the object '{host.Name}' is inactive!");
            return null;
        }
        Routine routine;
        if (ended is { IsRunning: false } && ReferenceEquals(ended.Host, host))
        {
            // The ended run's entry stays behind as a hole, which compaction drops; the handle moves on.
            routine = ended;
            routine.Rerun(body, _nextId++);
            routine.Index = _running.Count;
        }
        else
        {
            routine = new Routine(host, body, _nextId++) { Index = _running.Count };
        }
        (host.RoutinesHosted ??= []).Add(routine);
        _running.Add(routine);
        if (_waits.Length < _running.Count)
        {
            Array.Resize(ref _waits, _waits.Length * 2);
        }
        _waits[routine.Index] = new RoutineWait { Kind = RoutineWaitKind.NextFrame, Frame = _clock.FrameCount };
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// A routine of a host that has not run, for a later <see cref="Start(Component, IEnumerator, Routine?)"/>:
    /// made ahead (while a level is built), it lets even the first start of a routine allocate nothing.
    /// </summary>
    public Routine Prepare(Component host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Room in the host's list for this routine once it runs, besides every other prepared one.
        var hosted = host.RoutinesHosted ??= [];
        hosted.EnsureCapacity(hosted.Count + ++host.PreparedRoutines);
        return new Routine(host, NotStarted, -1) { IsRunning = false };
    }

    /// <summary>Stops a routine; nothing happens for a routine that has ended.</summary>
    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }
        routine.IsRunning = false;
        _waits[routine.Index].Kind = RoutineWaitKind.Ended;
        _ended++;
        routine.Host.RoutinesHosted?.Remove(routine);
        if (routine.Wait is Routine inner)
        {
            Stop(inner);
        }
    }

    /// <summary>Stops every routine of a host.</summary>
    public void StopAll(Component host)
    {
        var hosted = host.RoutinesHosted;
        if (hosted is null)
        {
            return;
        }
        for (var i = hosted.Count - 1; i >= 0; i--)
        {
            if (i < hosted.Count)
            {
                Stop(hosted[i]);
            }
        }
    }

    internal void ResumeAll()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsReady(i))
            {
                Advance(_running[i]);
            }
        }
        CompactIfSparse();
    }

    internal void ResumeEndOfFrame()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_waits[i].Kind == RoutineWaitKind.EndOfFrame)
            {
                _endOfFrame.Add(_running[i]);
            }
        }
        foreach (var routine in _endOfFrame)
        {
            if (routine.IsRunning)
            {
                Advance(routine);
            }
        }
        _endOfFrame.Clear();
        CompactIfSparse();
    }

    private bool IsReady(int index)
    {
        ref var wait = ref _waits[index];
        if (wait.Kind is RoutineWaitKind.Ended or RoutineWaitKind.EndOfFrame || _clock.FrameCount <= wait.Frame)
        {
            return false;
        }
        return wait.Kind switch
        {
            RoutineWaitKind.Seconds => _clock.FrameTime >= wait.Due,
            RoutineWaitKind.Realtime => _clock.UnscaledTimeDouble >= wait.Due,
            RoutineWaitKind.Asked => IsAnswered(_running[index]),
            _ => true,
        };
    }

    private bool IsAnswered(Routine routine) => routine.Wait switch
    {
        WaitUntil w => Test(routine, w.Condition, expected: true),
        WaitWhile w => Test(routine, w.Condition, expected: false),
        Routine inner => !inner.IsRunning,
        _ => true,
    };

    private bool Test(Routine routine, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"Routine condition on {routine.Host}");
            Stop(routine);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"Routine on {routine.Host}");
            more = false;
        }
        if (!more || !routine.IsRunning)
        {
            Stop(routine);
            return;
        }
        var wait = routine.Body.Current;
        if (wait is IEnumerator nested)
        {
            wait = Start(routine.Host, nested);
        }
        routine.Wait = wait;
        _waits[routine.Index] = Describe(wait);
    }

    // The length of a timed wait is read when it is yielded, so a reused wait may be changed before each yield.
    private RoutineWait Describe(object? wait)
    {
        var frame = _clock.FrameCount;
        return wait switch
        {
            WaitForSeconds w => new RoutineWait { Kind = RoutineWaitKind.Seconds, Frame = frame, Due = _clock.FrameTime + w.Seconds },
            WaitForSecondsRealtime w => new RoutineWait { Kind = RoutineWaitKind.Realtime, Frame = frame, Due = _clock.UnscaledTimeDouble + w.Seconds },
            WaitForEndOfFrame => new RoutineWait { Kind = RoutineWaitKind.EndOfFrame, Frame = frame },
            WaitUntil or WaitWhile or Routine => new RoutineWait { Kind = RoutineWaitKind.Asked, Frame = frame },
            _ => new RoutineWait { Kind = RoutineWaitKind.NextFrame, Frame = frame },
        };
    }

    private void CompactIfSparse()
    {
        if (_ended == 0 || _ended * 4 < _running.Count)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_waits[i].Kind == RoutineWaitKind.Ended)
            {
                continue;
            }
            if (kept != i)
            {
                _running[kept] = _running[i];
                _waits[kept] = _waits[i];
                _running[kept].Index = kept;
            }
            kept++;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        _ended = 0;
    }
}
