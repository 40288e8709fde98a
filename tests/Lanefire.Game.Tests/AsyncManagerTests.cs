/*
 * Checks the queues through which code hands actions to a later phase of the frame, and the timed
 * waits and delayed destruction that run on the same world. The constructor builds a world with
 * one AsyncManager and a log sink in memory. Tests queue actions, call Frame with a chosen time,
 * and read the order in which the actions wrote to _ran.
 */
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class AsyncManagerTests : IDisposable
{
    private readonly World _world;
    private readonly AsyncManager _async;
    private readonly List<string> _ran = [];
    private readonly MemoryLogSink _sink = new();

    public AsyncManagerTests()
    {
        _world = new World();
        _world.Log.AddSink(_sink);
        _async = new SceneObject(_world, "Async").AddComponent<AsyncManager>();
        // One short frame runs first, so the tests start with a component that has already been
        // through a frame.
        _world.Frame(0.001f);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void ActionsRunInQueueOrderAndOneQueuedDuringADrainWaitsForTheNext()
    {
        _async.ExecuteInUpdate(() => _ran.Add("a"));
        _async.ExecuteInUpdate(() =>
        {
            _ran.Add("b");
            // This is queued while the update queue is being emptied. It waits for the next frame,
            // so an action that queues itself again cannot keep one frame going for ever.
            _async.ExecuteInUpdate(() => _ran.Add("c"));
        });
        _world.Frame(0.001f);
        Assert.Equal(["a", "b"], _ran);
        _world.Frame(0.001f);
        Assert.Equal(["a", "b", "c"], _ran);
    }

    [Fact]
    public void EachPhaseDrainsOnlyItsOwnQueue()
    {
        _async.ExecuteInFixedUpdate(() => _ran.Add("fixed"));
        _async.ExecuteInLateUpdate(() => _ran.Add("late"));
        _async.ExecuteInUpdate(() => _ran.Add("update"));
        _world.Frame(0.001f);
        Assert.Equal(["update", "late"], _ran);
        // Frames of a millisecond have not yet added up to a fixed step, so "fixed" is still
        // waiting; 0.02 seconds more brings one on.
        _world.Frame(0.02f);
        Assert.Equal(["update", "late", "fixed"], _ran);
    }

    [Fact]
    public void ActionsQueuedFromOtherThreadsAllRunOnTheMainThread()
    {
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // Only the queueing is done in parallel. The plain list is safe to add to because the
        // actions themselves all run one after another inside Frame.
        Parallel.For(0, 200, i => _async.ExecuteInUpdate(() => threads.Add(Environment.CurrentManagedThreadId)));
        _world.Frame(0.001f);
        Assert.Equal(200, threads.Count);
        Assert.All(threads, t => Assert.Equal(main, t));
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheRestOfItsBatchStillRuns()
    {
        _async.ExecuteInUpdate(() => throw new InvalidOperationException("broken follow-up"));
        _async.ExecuteInUpdate(() => _ran.Add("after"));
        _world.Frame(0.001f);
        Assert.Equal(["after"], _ran);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("broken follow-up", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("update", "AsyncManager.ExecuteInUpdate() action is null")]
    [InlineData("late", "AsyncManager.ExecuteInLateUpdate() action is null")]
    [InlineData("fixed", "AsyncManager.ExecuteInFixedUpdate() action is null")]
    [InlineData("wait", "AsyncManager.WaitForSecond() action is null")]
    public void ANullActionFailsWithItsFixedMessage(string phase, string message)
    {
        Action call = phase switch
        {
            "update" => () => _async.ExecuteInUpdate(null!),
            "late" => () => _async.ExecuteInLateUpdate(null!),
            "fixed" => () => _async.ExecuteInFixedUpdate(null!),
            _ => () => _async.WaitForSecond(1f, null!),
        };
        // The message has to match as a whole. An ArgumentNullException given a parameter name
        // would add that name to its text and fail here.
        Assert.Equal(message, Assert.Throws<ArgumentNullException>(call).Message);
    }

    [Fact]
    public void ATimedActionOutlivesTheObjectThatAskedForIt()
    {
        var asker = new SceneObject(_world, "Asker");
        _async.WaitForSecond(0.05f, () => _ran.Add(asker.IsAlive ? "alive" : "gone"));
        // The wait belongs to the AsyncManager, not to the asker. Two frames of 0.03 seconds make
        // 0.06, past the 0.05 asked for, and the action then finds the asker gone.
        _world.Destroy(asker);
        _world.Frame(0.03f);
        _world.Frame(0.03f);
        Assert.Equal(["gone"], _ran);
    }

    [Fact]
    public void AnObjectWithDestroyWithDelayGoesAfterItsDelay()
    {
        var effect = new SceneObject(_world, "Effect");
        effect.AddComponent<DestroyWithDelay>();
        // Fourteen frames make about 1.4 seconds, when the object must still be alive; the next
        // brings it to about 1.51, past the component's default delay.
        for (var i = 0; i < 14; i++)
        {
            _world.Frame(0.1f);
        }
        Assert.True(effect.IsAlive);
        _world.Frame(0.11f);
        Assert.False(effect.IsAlive);
    }
}
