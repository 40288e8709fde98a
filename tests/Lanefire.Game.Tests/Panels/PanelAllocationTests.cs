/*
 * Guards against garbage made per frame in the main menu and on the retry question, for each panel
 * family. Both screens are reached by real taps and then measured by AssertQuiet.
 */
using Assets.ZintarSDK.Scripts;

namespace Lanefire.Game.Tests.Panels;

public sealed class PanelAllocationTests
{
    [Theory]
    [InlineData(UI_TYPE.Runner)]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void TheMenuAndTheRetryQuestionAllocateNothingPerFrame(UI_TYPE family)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { Ui = family });
        game.Step(60);
        // The pointer rests over the lane, so the hover test runs every frame too.
        game.World.Input.SetPointer(game.Host.ToScreen(PanelDriver.EmptyLane), false);
        AssertQuiet(game);

        game.Host.Tap(PanelDriver.EmptyLane);
        game.Step(30);
        game.TapButton("Pause Button");
        game.TapButton("Restart Button");
        Assert.IsType<RetryState>(game.CurrentState);
        AssertQuiet(game);
    }

    private static void AssertQuiet(GameFixture game)
    {
        // Sixty frames let one-off allocations happen before measuring. The next 120 must then add
        // exactly zero bytes on the current thread, the one that steps the game.
        game.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
