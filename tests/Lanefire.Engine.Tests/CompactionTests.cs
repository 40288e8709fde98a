namespace Lanefire.Engine.Tests;

public sealed class CompactionTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ARequestedCompactionRunsOnceAtTheEndOfThatFrame()
    {
        _world.Frame(1f / 60f);
        var collections = GC.CollectionCount(GC.MaxGeneration);
        _world.RequestCompaction();
        Assert.Equal(0, _world.CompactionCount);
        _world.Frame(1f / 60f);
        _world.Frame(1f / 60f);
        Assert.Equal(1, _world.CompactionCount);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
    }
}
