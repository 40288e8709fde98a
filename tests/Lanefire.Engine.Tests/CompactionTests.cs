using System.Runtime.CompilerServices;

namespace Lanefire.Engine.Tests;

// The process-wide collection counts move with every test running beside this one, so these tests read
// the world's own count and what became of garbage only this test made. Another test's full collection in
// the few microseconds between making the garbage and looking at it could only hide a fault, never fake one.
[Collection(ForcedCollections.Name)]
public sealed class CompactionTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ARequestedCompactionRunsOnceAtTheEndOfThatFrame()
    {
        _world.Frame(FrameSeconds);
        var scrap = LargeScrap();
        _world.RequestCompaction();
        Assert.Equal(0, _world.CompactionCount);
        _world.Frame(FrameSeconds);
        Assert.Equal(1, _world.CompactionCount);
        // A large array lives with the oldest generation: only a full collection frees it, so a collection
        // of the young generations, or none at all, leaves it alive.
        Assert.False(scrap.IsAlive, "the frame's collection left a dead large array alive");
        _world.Frame(FrameSeconds);
        Assert.Equal(1, _world.CompactionCount);
    }

    [Fact]
    public void EachRequestGetsAFullCollectionOfItsOwn()
    {
        for (var request = 1; request <= 3; request++)
        {
            var scrap = LargeScrap();
            _world.RequestCompaction();
            _world.Frame(FrameSeconds);
            Assert.Equal(request, _world.CompactionCount);
            Assert.False(scrap.IsAlive, $"request {request} left a dead large array alive");
        }
    }

    [Fact]
    public void ACompactionAskedForDuringAFrameWaitsForTheFramesEnd()
    {
        var asker = new SceneObject(_world, "asker").AddComponent<Asker>();
        _world.Frame(FrameSeconds);
        Assert.Equal(0, asker.CountSeenLate);
        Assert.Equal(1, _world.CompactionCount);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LargeScrap() => new(new byte[128 * 1024]);

    private sealed class Asker : Component
    {
        public int CountSeenLate { get; private set; } = -1;

        protected internal override void Update() => World.RequestCompaction();

        protected internal override void LateUpdate() => CountSeenLate = World.CompactionCount;
    }
}
