/*
 * Exercises delayed calls scheduled on components with Invoke, by method name or by delegate,
 * while a World is driven through hand-fed frame times. A test schedules on a Recorder made by
 * Host, advances with World.Frame and compares the shared _calls list, whose order is the order in
 * which the calls ran. Delays count scaled clock time, so frame lengths are picked to land before
 * or after a due time. xUnit builds a new instance for each test, so world and list start fresh.
 */
using Lanefire.Engine.Time;

namespace Lanefire.Engine.Tests;

public sealed class InvokerTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ADelayedCallNeverRunsInTheFrameThatScheduledIt()
    {
        var host = Host();
        host.OnUpdate = h =>
        {
            // FrameCount is 1 during the first frame, so both calls are scheduled once, from
            // inside a running frame, and the second frame runs them without adding more.
            if (_world.Clock.FrameCount == 1)
            {
                h.Invoke(() => _calls.Add("zero"), 0f);
                h.Invoke(nameof(Recorder.Named), 0f);
            }
        };
        _world.Frame(0.016f);
        Assert.Empty(_calls);
        _world.Frame(0.016f);
        Assert.Equal(["zero", "named"], _calls);
    }

    [Fact]
    public void CallsRunByDueTimeAndFreezeWhilePaused()
    {
        var host = Host();
        host.Invoke(() => _calls.Add("late"), 0.05f);
        host.Invoke(() => _calls.Add("early"), 0.01f);
        _world.Clock.TimeScale = 0f;
        // A zero delay is due at the current clock time, so it runs in the next frame even with
        // time stopped, while that 1-second frame brings the other two no closer. Once time flows,
        // the clock reaches 0.02 (past 0.01 only) and then 0.06 (past 0.05).
        host.Invoke(() => _calls.Add("paused-zero"), 0f);
        _world.Frame(1f);
        Assert.Equal(["paused-zero"], _calls);
        _world.Clock.TimeScale = 1f;
        _world.Frame(0.02f);
        Assert.Equal(["paused-zero", "early"], _calls);
        _world.Frame(0.04f);
        Assert.Equal(["paused-zero", "early", "late"], _calls);
    }

    [Fact]
    public void CallsSurviveDeactivationAndDieWithTheirComponent()
    {
        var kept = Host();
        var killed = Host();
        kept.Invoke(() => _calls.Add("kept"), 0.01f);
        killed.Invoke(() => _calls.Add("killed"), 0.01f);
        kept.SceneObject.SetActive(false);
        kept.Enabled = false;
        _world.Destroy(killed.SceneObject);
        // Destruction takes effect in the course of a frame, so this one is shorter than the
        // delay: the killed host is gone before the clock passes 0.01, which happens in the next
        // frame, at 0.021.
        _world.Frame(0.005f);
        Assert.Empty(_calls);
        _world.Frame(0.016f);
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void CancelDropsOnlyTheNamedMethod()
    {
        var host = Host();
        host.Invoke(nameof(Recorder.Named), 0.01f);
        host.Invoke(nameof(Recorder.Other), 0.01f);
        host.CancelInvoke(nameof(Recorder.Named));
        Assert.True(host.IsInvoking(nameof(Recorder.Other)));
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        Assert.Equal(["other"], _calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandleCancelsItsOwnCallAndGoesStaleOnceTheCallIsGone(bool runFirst)
    {
        var host = Host();
        var first = host.Invoke(nameof(Recorder.Named), 0.01f);
        var second = host.Invoke(nameof(Recorder.Named), 0.01f);
        Assert.True(first.IsPending);
        first.Cancel();
        Assert.False(first.IsPending);
        Assert.True(second.IsPending);
        Assert.True(host.IsInvoking(nameof(Recorder.Named)));
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        Assert.Equal(["named"], _calls);
        Assert.False(second.IsPending);
        // The stale handles' slots now serve new calls, which the stale handles must not reach.
        if (runFirst)
        {
            _world.Frame(0.016f);
        }
        var later = host.Invoke(() => _calls.Add("later"), 0.01f);
        var latest = host.Invoke(nameof(Recorder.Other), 0.01f);
        first.Cancel();
        second.Cancel();
        // A default handle belongs to no call; cancelling it must do nothing, even with two live
        // calls it could hit by mistake.
        default(SlotHandle).Cancel();
        Assert.False(default(SlotHandle).IsPending);
        Assert.False(first.IsPending);
        Assert.True(later.IsPending && latest.IsPending);
        Assert.NotEqual(first, later);
        Assert.NotEqual(second, later);
        _world.Frame(0.016f);
        _world.Frame(0.016f);
        Assert.Equal(["named", "later", "other"], _calls);
    }

    [Fact]
    public void ACallCancelledByOneThatRunsBeforeItInTheSameFrameDoesNotRun()
    {
        var host = Host();
        // Declared ahead of the lambda that captures it. The lambda reads the variable when it
        // runs, by which time the real handle has been assigned.
        var victim = default(SlotHandle);
        host.Invoke(() =>
        {
            _calls.Add("first");
            victim.Cancel();
            host.CancelInvoke(nameof(Recorder.Other));
        }, 0.01f);
        victim = host.Invoke(() => _calls.Add("victim"), 0.01f);
        host.Invoke(nameof(Recorder.Other), 0.01f);
        host.Invoke(nameof(Recorder.Named), 0.01f);
        // The four calls tie at 0.01 and run in scheduling order, so the first one cancels two
        // that are already due in this very frame.
        _world.Frame(0.02f);
        Assert.Equal(["first", "named"], _calls);
    }

    [Fact]
    public void ManyCallsRunByDueTimeWithTiesInSchedulingOrderWhateverIsCancelled()
    {
        var host = Host();
        var expected = new List<(double Due, int Order)>();
        var handles = new List<SlotHandle>();
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            // Few distinct delays, so many calls tie.
            var delay = random.Next(0, 40) * 0.0025f;
            // A copy per pass: the lambdas would otherwise share the loop variable and record its
            // final value, 300.
            var order = i;
            handles.Add(host.Invoke(() => _calls.Add(order.ToString(System.Globalization.CultureInfo.InvariantCulture)), delay));
            expected.Add((delay, order));
            // Cancelled as they come, so calls leave from everywhere in the queue.
            if (random.Next(3) == 0)
            {
                // The pick may be a call cancelled earlier; its stale handle then does nothing and
                // RemoveAll finds nothing, so queue and expectation still agree.
                var victim = random.Next(handles.Count);
                handles[victim].Cancel();
                expected.RemoveAll(e => e.Order == victim);
            }
        }
        Assert.Equal(expected.Count, _world.Invoker.PendingCount);
        for (var frame = 0; frame < 20; frame++)
        {
            // The longest delay is 39 * 0.0025 = 0.0975 and the frames add up to 0.14, so what was
            // not cancelled comes due. A frame spans two or three distinct delays, which tests the
            // order inside a frame too.
            _world.Frame(0.007f);
        }
        var byDue = expected.OrderBy(e => e.Due).ThenBy(e => e.Order).Select(e => e.Order.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(byDue, _calls);
        Assert.Equal(0, _world.Invoker.PendingCount);
    }

    [Fact]
    public void SchedulingCancellingRunningAndDroppingCallsAllocatesNothingOnceWarm()
    {
        var hosts = new List<Recorder>();
        for (var i = 0; i < 64; i++)
        {
            hosts.Add(Host());
        }
        // Converted once, because a method group turned into a delegate inside the round would
        // itself allocate.
        Action action = hosts[0].Other;
        var handles = new SlotHandle[hosts.Count];
        void Round()
        {
            for (var i = 0; i < hosts.Count; i++)
            {
                var host = hosts[i];
                host.Invoke(nameof(Recorder.Named), 0.01f * (i % 5));
                handles[i] = host.Invoke(action, 0.02f);
                host.Invoke(nameof(Recorder.Other), 5f);
                host.Invoke(action, 100f);
            }
            for (var i = 0; i < hosts.Count; i += 2)
            {
                handles[i].Cancel();
                hosts[i].CancelInvoke(nameof(Recorder.Other));
            }
            // These frames cover 0.08 seconds, enough for delays up to 0.04. The 100-second calls
            // and the uncancelled 5-second ones are left for DropOwner.
            for (var frame = 0; frame < 5; frame++)
            {
                _world.Frame(0.016f);
            }
            for (var i = 0; i < hosts.Count; i++)
            {
                _world.Invoker.DropOwner(hosts[i]);
            }
            // Clear keeps the list's capacity, so later rounds add to it without growing it.
            _calls.Clear();
        }
        // Unmeasured rounds, so that buffers reach their working size before allocations are
        // counted.
        Round();
        Round();
        Allocations.AssertNone(() =>
        {
            Round();
            Round();
        }, "scheduling, cancelling, running and dropping delayed calls");
        Assert.Equal(0, _world.Invoker.PendingCount);
    }

    private Recorder Host()
    {
        var recorder = new SceneObject(_world, "host").AddComponent<Recorder>();
        recorder.Calls = _calls;
        return recorder;
    }

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; set; } = [];

        public Action<Recorder>? OnUpdate { get; set; }

        public void Named() => Calls.Add("named");

        public void Other() => Calls.Add("other");

        protected internal override void Update() => OnUpdate?.Invoke(this);
    }
}
