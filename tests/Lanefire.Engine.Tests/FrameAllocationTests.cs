/*
 * Checks that steady frames, and the destruction of busy objects, allocate no managed memory. Each
 * test fills a world with components that have work in every phase, runs some frames so that lists
 * and pools reach their size, then hands the frames to be measured to Allocations.AssertNone. The
 * destruction test also checks afterwards that no routine, delayed call, collider or tween is
 * left. Set-up has to stay outside the measured delegates, since building objects allocates.
 */
using System.Collections;
using System.Numerics;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Lanefire.Engine.Physics;
using Lanefire.Engine.Routines;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests;

public sealed class FrameAllocationTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SteadyFramesWithSteppingComponentsRoutinesAndDelayedCallsAllocateNothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var busy = new SceneObject(_world, "busy " + i).AddComponent<Busy>();
            busy.StartRoutine(busy.Loop());
            // The call is due after 1000 s, far beyond the few seconds these frames cover, so it
            // stays pending throughout.
            busy.Invoke(nameof(Busy.Later), 1000f);
        }
        Allocations.AssertNone(
            () =>
            {
                _world.Frame(1f / 60f);
                _world.FinishFrame();
            },
            warmUp: 30,
            frames: 120,
            "a frame of 200 busy components");
    }

    [Fact]
    public void SteadyHeadlessHostFramesWithAScriptAndARendererAllocateNothing()
    {
        new SceneObject(_world, "busy").AddComponent<Busy>();
        // A drag over the measured frames, so the script turns window pixels into screen points every frame.
        var host = new HeadlessHost(_world, script: InputScript.Parse("20:drag 10,10>300,600/200"), renderer: new IdleRenderer());
        // These steps pass frame 20, where the drag starts, so its first-time costs fall before
        // the measuring.
        host.Step(30);
        Allocations.AssertNone(() => host.Step(120), "120 host frames with a drag and a renderer");
        // The drag lasts 200 frames from frame 20. A pointer still held shows that the measured
        // frames really ran with the drag under way.
        Assert.True(_world.Input.PointerHeld);
    }

    // A level's bullets, bales and figures are destroyed in the middle of a run: their routines, delayed
    // calls, tweens and volumes end, their lists let go of them, and none of it allocates, with a delay or without.
    [Fact]
    public void DestroyingObjectsWithEverythingRunningOnThemAllocatesNothing()
    {
        // Each batch has its own part: the first is destroyed as a warm-up, the second at once
        // while measured, and the third after a delay while measured.
        var batches = new List<List<SceneObject>>();
        for (var batch = 0; batch < 3; batch++)
        {
            var objects = new List<SceneObject>();
            for (var i = 0; i < 100; i++)
            {
                objects.Add(Loaded("b" + batch + " " + i, new Vector3(i * 3f, 0f, batch * 3f)));
            }
            batches.Add(objects);
        }
        // As a level does behind its start screen: room for every tween to go back to the pool, and for a
        // batch destroyed after a delay.
        _world.Tweens().Reserve(1200, 0);
        _world.ReserveDestructions(100, 100);
        // Room is made on top of the calls already pending, because the loaded objects' own
        // delayed calls are still waiting when the third batch is scheduled.
        _world.Invoker.Reserve(_world.Invoker.PendingCount + 100);
        // Ten frames of 0.02 s cover 0.2 s, long enough for each routine to pass its 0.05 s wait
        // before anything is measured.
        for (var i = 0; i < 10; i++)
        {
            _world.Frame(1f / 50f);
        }
        // The first batch grows the destroy queue and the dead lists to their size.
        DestroyAll(batches[0]);
        void DestroyAndStep()
        {
            DestroyAll(batches[1]);
            foreach (var obj in batches[2])
            {
                _world.Destroy(obj, 0.1f);
            }
            // Eight frames of 0.02 s cover 0.16 s, so the 0.1 s delay runs out inside the measured
            // part.
            for (var i = 0; i < 8; i++)
            {
                _world.Frame(1f / 50f);
                _world.FinishFrame();
            }
        }
        Allocations.AssertNone(DestroyAndStep, "destroying 200 busy objects, half of them after a delay");
        Assert.All(batches.SelectMany(b => b), o => Assert.True(o.IsDestroyed));
        // The counts can reach zero only if destroying a root also ends what runs on its child
        // parts, since only the roots are destroyed by name.
        Assert.Equal(0, _world.Invoker.PendingCount);
        Assert.Equal(0, _world.Routines.RunningCount);
        Assert.Equal(0, PhysicsWorld.For(_world).ColliderCount);
        Assert.Equal(0, _world.Tweens().ActiveCount);
    }

    /// <summary>
    /// Builds a root with three child parts and gives it one of everything that destruction must
    /// end: a routine, delayed calls, a trigger volume and tweens. The delays and tween lengths are
    /// 100 s or more, so none finishes by itself during the test.
    /// </summary>
    private SceneObject Loaded(string name, Vector3 position)
    {
        var root = new SceneObject(_world, name);
        root.Transform.Position = position;
        var busy = root.AddComponent<Busy>();
        busy.StartRoutine(busy.Loop());
        busy.Invoke(nameof(Busy.Later), 1000f);
        // The same method is scheduled by name above and by delegate here, so both ways of storing
        // a call are cleaned up under measurement.
        busy.Invoke(busy.Later, 500f);
        root.AddComponent<SphereCollider>().IsTrigger = true;
        root.Transform.ScaleTo(2f, 100f);
        for (var i = 0; i < 3; i++)
        {
            var part = new SceneObject(_world, "part");
            part.Transform.SetParent(root.Transform, worldPositionStays: false);
            part.AddComponent<Busy>();
            // With the root's scaling this makes four tweens per root, or 1200 for the 300 roots,
            // which is the number the test reserves.
            part.Transform.LocalMoveTo(Vector3.One, 100f);
        }
        return root;
    }

    /// <summary>
    /// Queues the whole list and then runs one full frame, in which the queued destructions are
    /// carried out.
    /// </summary>
    private void DestroyAll(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            _world.Destroy(obj);
        }
        _world.Frame(1f / 50f);
        _world.FinishFrame();
    }

    /// <summary>
    /// Draws nothing, so whatever is measured comes from the host and the world.
    /// </summary>
    private sealed class IdleRenderer : IFrameRenderer
    {
        public void Draw(World world)
        {
        }

        public void Present()
        {
        }
    }

    private sealed class Busy : Component
    {
        /// <summary>
        /// One shared instance serves every loop. Creating a wait inside Loop would allocate on
        /// each pass and fail the tests.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.05f);

        public int Steps { get; private set; }

        public void Later() => Steps = -1;

        /// <summary>
        /// Alternates a timed wait with a one-frame wait, so both kinds of resumption occur in the
        /// measured frames.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                yield return Wait;
                yield return null;
            }
        }

        protected internal override void FixedUpdate() => Steps++;

        protected internal override void Update() => Steps++;

        protected internal override void LateUpdate() => Steps++;
    }
}
