using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests;

public sealed class EnabledComponentsTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    // Drawing walks the renderers in play, not the ones a pool keeps parked; the list follows every change.
    [Fact]
    public void TheEnabledListHoldsWhatIsSwitchedOnInTheOrderItWasSwitchedOn()
    {
        var a = Renderer("a");
        var b = Renderer("b");
        var parked = Renderer("parked");
        parked.SceneObject.SetActive(false);
        Assert.Equal([a, b], Enabled());
        b.Enabled = false;
        parked.SceneObject.SetActive(true);
        Assert.Equal([a, parked], Enabled());
        _world.Destroy(a.SceneObject);
        _world.Frame(0.02f);
        b.Enabled = true;
        Assert.Equal([parked, b], Enabled());
        // Switched off and on again before the list is read: listed once, where it was.
        parked.Enabled = false;
        parked.Enabled = true;
        Assert.Equal([parked, b], Enabled());
    }

    [Fact]
    public void ParkingAndBringingBackAPoolsRenderersAllocatesNothingOnceRoomIsMade()
    {
        // Built parked, as a pool's gun models are: never yet switched on.
        var pool = new List<MeshRenderer>();
        for (var i = 0; i < 200; i++)
        {
            var parked = new SceneObject(_world, "r" + i);
            parked.SetActive(false);
            pool.Add(parked.AddComponent<MeshRenderer>());
        }
        _world.ReserveForComponents();
        Allocations.AssertNone(
            () =>
            {
                foreach (var r in pool)
                {
                    r.SceneObject.SetActive(true);
                }
                _ = Enabled().Count;
                foreach (var r in pool)
                {
                    r.SceneObject.SetActive(false);
                }
                _ = Enabled().Count;
            },
            "bringing 200 parked renderers into play and parking them again");
        Assert.Empty(Enabled());
    }

    private IReadOnlyList<Component> Enabled() => _world.EnabledComponentsOfType(typeof(MeshRenderer));

    private MeshRenderer Renderer(string name) => new SceneObject(_world, name).AddComponent<MeshRenderer>();
}
