/*
 * Checks the order in which a World wakes, starts, steps and destroys components, and what its
 * queries find meanwhile. Probes write "label.Method" lines into the shared _journal, mostly
 * compared as a whole, so that a missing, extra or misplaced call fails. Outside LoadScene, a
 * component added to an active object wakes inside AddComponent; World.Frame then runs Start, the
 * steps and the pending destructions, in that order. From a fresh world, a frame of 0.02 includes
 * a fixed step and one of 0.016 does not.
 */
namespace Lanefire.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SceneIsConstructedBeforeAnyWakeAndWakesInExecutionOrder()
    {
        var seenAtAwake = new List<int>();
        _world.LoadScene(w =>
        {
            var a = new SceneObject(w, "a").AddComponent<Probe>();
            a.Label = "a";
            a.Journal = _journal;
            // A count of 2 shows that both components exist before this Awake; EarlyProbe is
            // counted too, being a Probe. Setting label, journal and callback after AddComponent
            // works here only because waking is held back until the load callback has built the
            // scene.
            a.OnAwake = _ => seenAtAwake.Add(w.Count<Probe>());
            var early = new SceneObject(w, "early").AddComponent<EarlyProbe>();
            early.Label = "early";
            early.Journal = _journal;
        });
        Assert.Equal(["early.Awake", "early.OnEnable", "a.Awake", "a.OnEnable"], _journal);
        Assert.Equal([2], seenAtAwake);
    }

    [Fact]
    public void FrameRunsStartBeforeStepsAndStepsInOrder()
    {
        var probe = Spawn("p");
        _journal.Clear();
        _world.Frame(0.02f);
        Assert.Equal(["p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], _journal);
    }

    // Step calls run in creation order within one execution order, so the child (its probe made first) goes first.
    [Fact]
    public void ActivationIsParentFirstAndDestructionRunsRootBeforeChildren()
    {
        var parent = new SceneObject(_world, "parent");
        // Kept inactive while it is built, so that neither probe wakes when added and the later
        // SetActive(true) wakes both in one go.
        parent.SetActive(false);
        var child = new SceneObject(_world, "child");
        child.Transform.SetParent(parent.Transform);
        Attach(child, "child");
        Attach(parent, "parent");
        Assert.Empty(_journal);
        parent.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], _journal);
        _journal.Clear();
        // Destroy only marks the object. It still takes part in the whole next frame, Start
        // included, and is torn down at its end. Start follows the waking order, parent first,
        // whereas the steps follow creation order.
        _world.Destroy(parent);
        Assert.Empty(_journal);
        Assert.True(parent.IsAlive);
        _world.Frame(0.016f);
        Assert.False(parent.IsAlive);
        Assert.Equal(
            ["parent.Start", "child.Start", "child.Update", "parent.Update", "child.LateUpdate", "parent.LateUpdate",
             "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"],
            _journal);
    }

    [Fact]
    public void OnDestroyOfRootCanRescueAChild()
    {
        var parent = new SceneObject(_world, "enemy");
        var effect = new SceneObject(_world, "effect");
        effect.Transform.SetParent(parent.Transform);
        var rescuer = parent.AddComponent<Rescuer>();
        rescuer.Rescued = effect;
        // The parent's OnDestroy runs before destruction goes on to its children, so a child
        // detached there is no longer under the root and survives.
        _world.Destroy(parent);
        _world.Frame(0.016f);
        Assert.False(parent.IsAlive);
        Assert.True(effect.IsAlive);
        Assert.Null(effect.Transform.Parent);
    }

    [Fact]
    public void ExceptionInAwakeIsLoggedAndOnEnableStillRuns()
    {
        var sink = new Logging.MemoryLogSink();
        _world.Log.AddSink(sink);
        // Awake throws inside this call, so the sink has to be attached beforehand, and the
        // exception must end in the log instead of reaching the test.
        var bad = new SceneObject(_world, "thrower").AddComponent<ThrowingAwake>();
        Assert.True(bad.IsActiveAndEnabled);
        Assert.True(bad.EnabledCalled);
        Assert.Contains(sink.Lines, l => l.Level == Logging.LogLevel.Exception && l.Text.Contains("Awake", StringComparison.Ordinal));
    }

    [Fact]
    public void DisabledComponentSkipsStepsAndWaitsForStartUntilEnabled()
    {
        var obj = new SceneObject(_world, "o");
        obj.SetActive(false);
        var probe = Attach(obj, "p");
        // Switched off before it has ever woken: activating the object then brings Awake alone,
        // while OnEnable, Start and the steps wait for Enabled.
        probe.Enabled = false;
        obj.SetActive(true);
        _world.Frame(0.02f);
        Assert.Equal(["p.Awake"], _journal);
        probe.Enabled = true;
        _world.Frame(0.02f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], _journal);
    }

    [Fact]
    public void ComponentCreatedDuringAPassWaitsForTheNextFrame()
    {
        var host = Spawn("host");
        Probe? late = null;
        // The ??= spawns a single probe, in the first Update pass; later frames keep it.
        host.OnUpdate = _ => late ??= Spawn("late");
        _world.Frame(0.016f);
        Assert.DoesNotContain("late.Update", _journal);
        _world.Frame(0.016f);
        Assert.Contains("late.Update", _journal);
    }

    // A started component switched off and on again (a pooled member handed out) keeps its place in the passes,
    // but one enabled during a pass, even ahead of its turn, waits for the next; one switched off in it is skipped.
    [Fact]
    public void AComponentEnabledDuringAPassWaitsForTheNextAndOneDisabledIsSkipped()
    {
        var host = Spawn("host");
        var parked = Spawn("parked");
        var leaving = Spawn("leaving");
        // Gets the Start calls of the three probes out of the way, so the journals below hold
        // steps and switches only.
        _world.Frame(0.02f);
        parked.Enabled = false;
        _world.Frame(0.02f);
        _journal.Clear();
        // FixedUpdate is over when this fires, so that pass still shows leaving and lacks parked.
        // LateUpdate is a separate pass that begins afterwards, so there parked is back and
        // leaving is gone.
        host.OnUpdate = _ =>
        {
            parked.Enabled = true;
            leaving.Enabled = false;
        };
        _world.Frame(0.02f);
        Assert.Equal(["host.FixedUpdate", "leaving.FixedUpdate", "host.Update", "parked.OnEnable", "leaving.OnDisable", "host.LateUpdate", "parked.LateUpdate"], _journal);
        host.OnUpdate = null;
        _journal.Clear();
        _world.Frame(0.02f);
        Assert.Equal(["host.FixedUpdate", "parked.FixedUpdate", "host.Update", "parked.Update", "host.LateUpdate", "parked.LateUpdate"], _journal);
    }

    [Fact]
    public void QueriesSkipInactiveAndDestroyedButSeeObjectsMarkedForDestruction()
    {
        var a = Spawn("a");
        var b = Spawn("b");
        Assert.Same(a, _world.FindFirst<Probe>());
        Assert.Equal(2, _world.Count<Probe>());
        a.SceneObject.SetActive(false);
        Assert.Same(b, _world.FindFirst<Probe>());
        _world.Destroy(b.SceneObject);
        Assert.Same(b, _world.FindFirst<Probe>());
        // With a inactive and b marked, nothing is left to find; without the flag, b is still
        // returned until the frame carries out its destruction.
        Assert.Null(_world.FindFirst<Probe>(skipMarkedForDestroy: true));
        _world.Frame(0.016f);
        Assert.Null(_world.FindFirst<Probe>());
        Assert.Equal(0, _world.Count<Probe>());
    }

    private Probe Spawn(string label) => Attach(new SceneObject(_world, label), label);

    private Probe Attach(SceneObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.Label = label;
        probe.Journal = _journal;
        // On an inactive object the probe has not woken yet and will journal these two calls
        // itself later, so adding them unconditionally would double them.
        if (probe.IsAwoken)
        {
            // Woken inside AddComponent before the journal was attached: record what it missed.
            _journal.Add(label + ".Awake");
            _journal.Add(label + ".OnEnable");
        }
        return probe;
    }

    /// <summary>
    /// The lower order makes it wake ahead of a plain Probe, although the scene adds it second.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyProbe : Probe
    {
    }

    private sealed class Rescuer : Component
    {
        public SceneObject? Rescued { get; set; }

        /// <summary>
        /// Detaches the rescued object from its parent, making it a root of its own.
        /// </summary>
        protected internal override void OnDestroy() => Rescued?.Transform.SetParent(null);
    }

    private sealed class ThrowingAwake : Component
    {
        public bool EnabledCalled { get; private set; }

        protected internal override void Awake() => throw new InvalidOperationException("boom");

        /// <summary>
        /// Sets the flag that proves enabling went ahead after Awake had thrown.
        /// </summary>
        protected internal override void OnEnable() => EnabledCalled = true;
    }
}
