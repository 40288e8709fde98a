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
    private readonly World _world;
    private readonly Clock _clock;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _endOfFrame = [];
    private long _nextId;

    internal RoutineRunner(World world)
    {
        _world = world;
        _clock = world.Clock;
    }

    /// <summary>Number of routines that have not ended.</summary>
    public int RunningCount => _running.Count;

    /// <summary>Starts a routine on a host; fails with a logged error when the host's object is inactive.</summary>
    public Routine? Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine couldn't be started because the object '{host.Name}' is inactive!");
            return null;
        }
        var routine = new Routine(host, body, _nextId++);
        (host.RoutinesHosted ??= []).Add(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops a routine; nothing happens for a routine that has ended.</summary>
    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }
        routine.IsRunning = false;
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
            var routine = _running[i];
            if (routine.IsRunning && routine.Wait is not WaitForEndOfFrame && IsReady(routine))
            {
                Advance(routine);
            }
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    internal void ResumeEndOfFrame()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsRunning && _running[i].Wait is WaitForEndOfFrame)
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
        _running.RemoveAll(r => !r.IsRunning);
    }

    private bool IsReady(Routine routine)
    {
        if (_clock.FrameCount <= routine.WaitFrame)
        {
            return false;
        }
        return routine.Wait switch
        {
            null => true,
            WaitForSeconds w => _clock.FrameTime - routine.WaitStart >= w.Seconds,
            WaitForSecondsRealtime w => _clock.UnscaledTimeDouble - routine.WaitStart >= w.Seconds,
            WaitUntil w => Test(routine, w.Condition, expected: true),
            WaitWhile w => Test(routine, w.Condition, expected: false),
            Routine inner => !inner.IsRunning,
            _ => true,
        };
    }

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
        routine.WaitFrame = _clock.FrameCount;
        routine.WaitStart = wait is WaitForSecondsRealtime ? _clock.UnscaledTimeDouble : _clock.FrameTime;
    }
}
