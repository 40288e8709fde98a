using System.Collections;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Lanefire.Engine.Routines;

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
        host.Step(30);
        Allocations.AssertNone(() => host.Step(120), "120 host frames with a drag and a renderer");
        Assert.True(_world.Input.PointerHeld);
    }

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
        private static readonly WaitForSeconds Wait = new(0.05f);

        public int Steps { get; private set; }

        public void Later() => Steps = -1;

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
