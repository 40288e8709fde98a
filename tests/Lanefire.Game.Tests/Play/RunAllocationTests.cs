using Lanefire.Engine.Input;

namespace Lanefire.Game.Tests.Play;

public sealed class RunAllocationTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARunningFiringCrowdOfThreeHundredAllocatesNothingPerFrame()
    {
        MoneyManager.MANPOWER_START = 300;
        _game.Step(2);
        _game.Press(Key.Space);
        // Long enough for the bullet pool and every list to reach its working size.
        _game.Step(600);
        Assert.True(_game.Scene.Pools.ActiveCount<Bullet>() > 50);
        Allocations.AssertNone(() => _game.Step(120), "120 frames of a running, firing crowd");
    }
}
