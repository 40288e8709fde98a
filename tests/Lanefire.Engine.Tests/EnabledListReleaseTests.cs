using System.Runtime.CompilerServices;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests;

[Collection(ForcedCollections.Name)]
public sealed class EnabledListReleaseTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    // A headless run draws nothing, so nothing reads the renderers' list: a renderer made and destroyed must
    // not be kept by it for the rest of the run.
    [Fact]
    public void AListNobodyReadsLetsGoOfDestroyedComponents()
    {
        var first = MakeAndDestroy();
        for (var i = 0; i < 1000; i++)
        {
            MakeAndDestroy();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.IsAlive, "the first destroyed renderer is still held");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MakeAndDestroy()
    {
        var made = new SceneObject(_world, "made").AddComponent<MeshRenderer>();
        _world.Destroy(made.SceneObject);
        _world.Frame(0.02f);
        return new WeakReference(made);
    }
}
