/*
 * Checks the order, removal, re-entrancy and memory use of SerialEvent, which keeps persistent
 * listeners apart from those added at run time. Most tests let listeners write to a shared journal
 * and compare it with the exact order expected after Invoke. Others count hits on a component,
 * which also shows what happens once a listener's owner is destroyed. Raising works on the
 * listeners present when the raise began, so changes made by a listener show up in the next raise,
 * including a nested one.
 */
using Lanefire.Engine.Events;

namespace Lanefire.Engine.Tests.Ui;

public sealed class SerialEventTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _journal = [];
    private readonly SerialEvent _event = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void PersistentListenersRunFirstThenRunTimeOnesInAddOrderWithDuplicates()
    {
        // Kept in a variable so the same delegate can be added twice; it must then run twice, at
        // both of its places.
        Action a = () => _journal.Add("a");
        _event.AddListener(a);
        _event.AddPersistentListener(() => _journal.Add("wired"));
        _event.AddListener(() => _journal.Add("b"));
        _event.AddListener(a);
        _event.Invoke();
        Assert.Equal(["wired", "a", "b", "a"], _journal);
    }

    [Fact]
    public void RemovalTakesEveryMatchingRunTimeEntryAndNeverAWiredOne()
    {
        Action a = () => _journal.Add("a");
        _event.AddPersistentListener(a);
        _event.AddListener(a);
        _event.AddListener(() => _journal.Add("b"));
        _event.AddListener(a);

        // The delegate is registered once as persistent and twice at run time. Both run-time
        // entries go, so the remaining "a" comes from the persistent one.
        _event.RemoveListener(a);
        _event.Invoke();
        Assert.Equal(["a", "b"], _journal);

        _journal.Clear();
        _event.RemoveAllListeners();
        _event.Invoke();
        Assert.Equal(["a"], _journal);
        Assert.Equal((1, 0), (_event.PersistentListenerCount, _event.ListenerCount));
    }

    // As a bullet's hit event: one listener removes itself, the next clears all and subscribes anew.
    [Fact]
    public void ChangesDuringARaiseApplyFromTheNextRaise()
    {
        // Declared before it is assigned, because the lambda has to refer to itself to
        // unsubscribe.
        Action? self = null;
        self = () =>
        {
            _journal.Add("removes itself");
            _event.RemoveListener(self!);
        };
        _event.AddPersistentListener(() => _journal.Add("wired"));
        _event.AddListener(self);
        _event.AddListener(() =>
        {
            _journal.Add("clears");
            _event.RemoveAllListeners();
            _event.AddListener(() => _journal.Add("added late"));
        });
        _event.AddListener(() => _journal.Add("last"));

        _event.Invoke();
        // "last" still runs although it was removed just before its turn, and the listener added
        // in the same raise has to wait.
        Assert.Equal(["wired", "removes itself", "clears", "last"], _journal);
        _journal.Clear();
        _event.Invoke();
        Assert.Equal(["wired", "added late"], _journal);
    }

    // A listener added during a raise lands in place behind the entries the raise walks; one removed during a
    // nested raise must not disturb the outer walk.
    [Fact]
    public void NestedRaisesKeepTheirOwnListsWhileListenersComeAndGo()
    {
        var depth = 0;
        Action late = () => _journal.Add("late");
        Action gone = () => _journal.Add("gone");
        _event.AddListener(() =>
        {
            _journal.Add("outer " + depth);
            // Only the first call goes in here, which keeps the nested raise from recursing
            // without end.
            if (depth++ == 0)
            {
                _event.AddListener(late);
                _event.Invoke();
                _event.RemoveListener(gone);
            }
        });
        _event.AddListener(gone);
        _event.Invoke();
        // The nested raise starts after the addition, so it runs "late". The outer raise began
        // earlier: it still runs "gone", removed meanwhile, but not "late".
        Assert.Equal(["outer 0", "outer 1", "gone", "late", "gone"], _journal);
        _journal.Clear();
        _event.Invoke();
        Assert.Equal(["outer 2", "late"], _journal);
    }

    [Fact]
    public void ManySubscribersCostLinearMemory()
    {
        // The delegates are created before measuring, so only the event's own storage is counted.
        var listeners = Enumerable.Range(0, 2000).Select(i => (Action)(() => _journal.Add("x"))).ToArray();
        var allocated = Allocations.Measure(() =>
        {
            foreach (var listener in listeners)
            {
                _event.AddListener(listener);
            }
            foreach (var listener in listeners)
            {
                _event.RemoveListener(listener);
            }
        });
        // The limit is about 32 bytes per listener. Copying an array of references on each
        // addition would take roughly 16 MB for 2000 listeners.
        Assert.InRange(allocated, 0, 64 * 1024);
        Assert.Equal(0, _event.ListenerCount);
    }

    [Fact]
    public void ListenersOnDestroyedComponentsAreSkipped()
    {
        var target = new SceneObject(_world, "panel").AddComponent<Counter>();
        _event.AddPersistentListener(target.Hit);
        _event.Invoke();
        _world.Destroy(target.SceneObject);
        // A frame has to pass for the destruction to take effect before the second raise. The one
        // hit comes from the first raise.
        _world.Frame(1f / 60f);
        _event.Invoke();
        Assert.Equal(1, target.Hits);
    }

    [Fact]
    public void ArgumentsReachEveryListener()
    {
        var one = new SerialEvent<int>();
        var two = new SerialEvent<string, float>();
        one.AddPersistentListener(n => _journal.Add("wired " + n));
        one.AddListener(n => _journal.Add("run " + n));
        // The invariant culture keeps the decimal point, so the expected text does not depend on
        // the machine's settings.
        two.AddListener((s, f) => _journal.Add(s + f.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        one.Invoke(3);
        two.Invoke("x", 0.5f);
        Assert.Equal(["wired 3", "run 3", "x0.5"], _journal);
    }

    [Fact]
    public void RaisingAllocatesNothing()
    {
        var counter = new SceneObject(_world, "counter").AddComponent<Counter>();
        _event.AddPersistentListener(counter.Hit);
        _event.AddListener(counter.Hit);
        Allocations.AssertNone(() => _event.Invoke(), warmUp: 1, frames: 1000, "raising the event");
        // One warm-up raise and 1000 measured ones, with two listeners each, make 2002 hits. This
        // confirms that the measured raises really called both.
        Assert.Equal(2002, counter.Hits);
    }

    private sealed class Counter : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
