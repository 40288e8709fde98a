/*
 * Checks when routines advance, stop and restart as a world runs its frames. Host components start
 * routine bodies that add names to the shared _steps list, so the list shows both which routines
 * ran and in what order. A start runs its body at once up to the first yield, and later steps come
 * from World.Frame. Some tests clear _steps first, so that the steps made by starting don't count.
 */
using System.Collections;
using Lanefire.Engine.Routines;

namespace Lanefire.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _steps = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void StartRunsToTheFirstWaitThenOneStepPerFrameInStartOrder()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        host.StartRoutine(Steps("a", null));
        host.StartRoutine(Steps("b", null));
        Assert.Equal(["a0", "b0"], _steps);
        _world.Frame(0.016f);
        Assert.Equal(["a0", "b0", "a1", "b1"], _steps);
    }

    /// <summary>
    /// Deactivating the object ends x for good: activating it again brings no x1. Disabling only
    /// the component leaves its routine running, hence d1.
    /// </summary>
    [Fact]
    public void DeactivationStopsARoutineButDisablingDoesNot()
    {
        var disabled = new SceneObject(_world, "d").AddComponent<Host>();
        var deactivated = new SceneObject(_world, "x").AddComponent<Host>();
        disabled.StartRoutine(Steps("d", null));
        deactivated.StartRoutine(Steps("x", null));
        disabled.Enabled = false;
        deactivated.SceneObject.SetActive(false);
        deactivated.SceneObject.SetActive(true);
        _world.Frame(0.016f);
        Assert.Equal(["d0", "x0", "d1"], _steps);
    }

    [Fact]
    public void ScaledWaitsFreezeWhilePausedAndNeverEndInTheFrameTheyBegan()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        // A wait of 0 s needs no time to pass, so it ends even at time scale 0. After w1 the same
        // wait is yielded again and must hold until the next frame, so there is no w2 yet.
        host.StartRoutine(Steps("w", new WaitForSeconds(0f)));
        _world.Clock.TimeScale = 0f;
        _world.Frame(0.016f);
        Assert.Equal(["w0", "w1"], _steps);
        host.StartRoutine(Steps("p", new WaitForSeconds(0.05f)));
        // Two paused frames of 1 s add nothing to the 0.05 s wait; one frame of 0.06 s at normal
        // speed then ends it.
        _world.Frame(1f);
        _world.Frame(1f);
        Assert.DoesNotContain("p1", _steps);
        _world.Clock.TimeScale = 1f;
        _world.Frame(0.06f);
        Assert.Contains("p1", _steps);
    }

    [Fact]
    public void StartingOnAnInactiveHostFailsWithALoggedError()
    {
        var sink = new Logging.MemoryLogSink();
        _world.Log.AddSink(sink);
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        host.SceneObject.SetActive(false);
        // The start returns null instead of throwing, and not even the first step runs.
        Assert.Null(host.StartRoutine(Steps("never", null)));
        Assert.Empty(_steps);
        Assert.Contains(sink.Lines, l => l.Level == Logging.LogLevel.Error);
    }

    [Fact]
    public void StoppingMostRoutinesKeepsTheRestInStartOrderWithNewOnesAfterThem()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        var routines = Enumerable.Range(0, 40).Select(i => host.StartRoutine(Endless("r" + i))!).ToList();
        for (var i = 0; i < 40; i++)
        {
            // Keeps each fifth routine: 32 of 40 are stopped, and the 8 left are scattered through
            // the start order.
            if (i % 5 != 0)
            {
                _world.Routines.Stop(routines[i]);
            }
        }
        // Started after the gaps appear, it must still go to the end and not into a freed place.
        // With the 8 kept it makes the 9 running.
        host.StartRoutine(Endless("late"));
        _steps.Clear();
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        string[] frame = ["r0", "r5", "r10", "r15", "r20", "r25", "r30", "r35", "late"];
        Assert.Equal([.. frame, .. frame], _steps);
        Assert.Equal(9, _world.Routines.RunningCount);
        Assert.All(routines.Where((_, i) => i % 5 != 0), r => Assert.False(r.IsRunning));
    }

    [Fact]
    public void AReusedWaitIsTimedByTheLengthItHadWhenYielded()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        var wait = new WaitForSeconds(0.1f);
        host.StartRoutine(Reusing(wait, [0.1f, 0.3f]));
        // The start has already yielded the wait at 0.1 s, so this change must not reach it; with
        // 5 s the routine would not finish within the frames below.
        wait.Seconds = 5f;
        // Ten frames give 0.5 s, enough for 0.1 + 0.3 = 0.4 s with room for rounding.
        for (var i = 0; i < 10; i++)
        {
            _world.Frame(0.05f);
        }
        Assert.Equal(["yield 0.1", "yield 0.3", "done"], _steps);
    }

    // A pooled member's firing loop starts at every enabling: in its own ended routine it runs afresh and costs nothing.
    [Fact]
    public void ARoutineStartedInItsEndedHandleRunsAfreshWithoutAllocating()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        // The runner's own tables grow with the first routines of a world; a level has run many by now.
        for (var i = 0; i < 8; i++)
        {
            host.StartRoutine(Steps("warm", null));
        }
        // Steps yields after its third step too, so it takes a third frame to end the warm-up
        // routines.
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        // Clear keeps the list's capacity, so the steps added while allocations are checked need
        // not grow it.
        _steps.Clear();
        var body = new Countdown(_steps);
        var prepared = host.PrepareRoutine();
        Assert.False(prepared.IsRunning);
        Routine? routine = null;
        Allocations.AssertNone(() => routine = host.StartRoutine(body.From(2), prepared), "the first start of a prepared routine");
        Assert.Same(prepared, routine);
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        // The second frame added "0", but MoveNext returned true for it. Only the third frame gets
        // false and ends the routine.
        Assert.True(routine!.IsRunning);
        _world.Frame(0.016f);
        Assert.False(routine.IsRunning);
        Assert.Equal(["2", "1", "0"], _steps);
        // Stopped by deactivation, started again in the same handle, in start order behind a newer routine.
        host.StartRoutine(Steps("n", null));
        _steps.Clear();
        // This stops n, so n1 is missing from the steps below.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        host.StartRoutine(Steps("m", null));
        Allocations.AssertNone(() => routine = host.StartRoutine(body.From(1), routine), "a restart in an ended routine");
        Assert.Same(prepared, routine);
        _world.Frame(0.016f);
        // The reused handle takes its place by its latest start: m began before it, so m1 comes
        // before "0".
        Assert.Equal(["m0", "1", "m1", "0"], _steps);
        // A routine still running is never taken over: the start makes a new one beside it.
        var running = host.StartRoutine(Endless("e"))!;
        Assert.NotSame(running, host.StartRoutine(Endless("f"), running));
        Assert.True(running.IsRunning);
    }

    /// <summary>
    /// Changes one shared wait just before each yield, so the length at the yield is the one that
    /// must count.
    /// </summary>
    private IEnumerator Reusing(WaitForSeconds wait, float[] lengths)
    {
        foreach (var length in lengths)
        {
            wait.Seconds = length;
            _steps.Add("yield " + length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return wait;
        }
        _steps.Add("done");
    }

    /// <summary>
    /// Has no end of its own; its routine runs until it is stopped from outside.
    /// </summary>
    private IEnumerator Endless(string name)
    {
        while (true)
        {
            _steps.Add(name);
            yield return null;
        }
    }

    /// <summary>
    /// Yields the same wait object after each of its three steps; null means the next frame.
    /// </summary>
    private IEnumerator Steps(string name, object? wait)
    {
        for (var i = 0; i < 3; i++)
        {
            _steps.Add(name + i);
            yield return wait;
        }
    }

    private sealed class Host : Component
    {
    }

    /// <summary>Counts down to 0, one step a frame; written out by hand, so restarting it allocates nothing.</summary>
    private sealed class Countdown(List<string> steps) : IEnumerator
    {
        /// <summary>
        /// Below 0 means ended, so a body that was given no start ends at its first call.
        /// </summary>
        private int _next = -1;

        public object? Current => null;

        /// <summary>
        /// Returns the same object, ready to pass to StartRoutine. It overwrites the count, so the
        /// last run must be over.
        /// </summary>
        public Countdown From(int start)
        {
            _next = start;
            return this;
        }

        public bool MoveNext()
        {
            if (_next < 0)
            {
                return false;
            }
            steps.Add(_next.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _next--;
            return true;
        }

        /// <summary>
        /// Goes to the ended state, not back to the last start; From begins a new run.
        /// </summary>
        public void Reset() => _next = -1;
    }
}
