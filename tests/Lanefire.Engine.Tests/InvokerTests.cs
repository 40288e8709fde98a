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
