/*
 * Checks the order of work within one frame: devices, script, world update, drawing, presenting,
 * then the end-of-frame routines. The helper component, renderer and mouse all append to one
 * shared list of strings, so comparing that list with the expected one proves the order. One test
 * drives the loop through HeadlessHost, the other builds a FrameLoop from its own input and time
 * source.
 */
using System.Collections;
using System.Numerics;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Lanefire.Engine.Routines;

namespace Lanefire.Engine.Tests.Hosting;

public sealed class FrameLoopTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly List<string> _calls = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AHeadlessFrameReadsInputRunsTheWorldDrawsPresentsThenFinishes()
    {
        var watcher = new SceneObject(_world, "watcher").AddComponent<FrameWatcher>();
        watcher.Calls = _calls;
        // The routine waits for the end of a frame before it logs anything, so its first entry is
        // "finish 1", after that frame is presented.
        watcher.StartRoutine(watcher.AtEndOfEveryFrame());
        var host = new HeadlessHost(_world, script: InputScript.Parse("2:tap 10,20"), renderer: new RecordingRenderer(_calls));

        host.Step(2);

        // The tap scripted for frame 2 is in place when that frame's Update runs, so input comes before the world.
        Assert.Equal(["frame 1", "draw 1", "present", "finish 1", "frame 2 pressed", "draw 2", "present", "finish 2"], _calls);
        Assert.Equal(2, host.FramesRun);
    }

    [Fact]
    public void TheDevicesAreReadFirstThenTheScriptAndTheTimeSourceSetsTheFrameLength()
    {
        var watcher = new SceneObject(_world, "watcher").AddComponent<FrameWatcher>();
        watcher.Calls = _calls;
        // The converter flips the vertical axis, because window pixels count down from the top and
        // screen points up from the bottom. The tap at 10,20 in a window 960 high therefore lands
        // at 10,940.
        var input = new FrameInput(pixel => new Vector2(pixel.X, _world.ScreenHeight - pixel.Y), new StrayMouse(_calls))
        {
            Script = InputScript.Parse("1:tap 10,20"),
        };
        var loop = new FrameLoop(_world, input, new FixedFrameTime(0.05f));

        loop.RunFrame();

        // Had the script been applied before the devices, the mouse's released state would
        // overwrite the tap and " pressed" would be missing. No renderer or routine is set up
        // here, so nothing else is logged.
        Assert.Equal(["devices", "frame 1 pressed"], _calls);
        Assert.Equal(new Vector2(10f, 940f), _world.Input.PointerPosition);
        Assert.Equal(0.05f, _world.Clock.UnscaledDeltaTime);
        Assert.Equal(1, loop.FramesRun);
    }

    private sealed class FrameWatcher : Component
    {
        public List<string> Calls { get; set; } = [];

        public IEnumerator AtEndOfEveryFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Calls.Add("finish " + Time.FrameCount);
            }
        }

        /// <summary>
        /// The suffix records what Update itself sees, which shows whether input was in place
        /// before the world ran.
        /// </summary>
        protected internal override void Update() =>
            Calls.Add("frame " + Time.FrameCount + (World.Input.PointerHeld ? " pressed" : ""));
    }

    private sealed class RecordingRenderer(List<string> calls) : IFrameRenderer
    {
        /// <summary>
        /// Logs the world's own frame count, so a draw that ran before the world's frame would show
        /// the previous number.
        /// </summary>
        public void Draw(World world) => calls.Add("draw " + world.Clock.FrameCount);

        public void Present() => calls.Add("present");
    }

    /// <summary>A mouse resting in a corner, released: the script's tap must win over it.</summary>
    private sealed class StrayMouse(List<string> calls) : IInputDevices
    {
        public void Read(InputState input)
        {
            calls.Add("devices");
            input.SetPointer(new Vector2(500f, 5f), false);
        }
    }
}
