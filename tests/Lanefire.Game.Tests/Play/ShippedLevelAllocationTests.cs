using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Play;

/// <summary>A real shipped level played by the bot with a big crowd: after the start screen, no frame of the run allocates.</summary>
public sealed class ShippedLevelAllocationTests
{
    private const int Crowd = 300;
    private const int FrameLimit = 60 * 90;

    // The fifth level of each set has gates, neutral figures, a weapon door, spikes and two enemy crowds.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACrowdOfThreeHundredRunsTheFifthLevelToTheFinishWithoutAllocating(int set)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with
        {
            Autoplay = true,
            StartLevel = 5,
            RemoteConfig = FileRemoteConfig.FromJson($"{{\"gen_levelSetAB\": {set}}}"),
        });
        MoneyManager.MANPOWER_START = Crowd;
        // The level is built and settles behind its start screen; the bot presses play, and that frame sets the run up.
        for (var frame = 0; frame < 600 && game.CurrentState is not GamePlayState; frame++)
        {
            game.Step();
        }
        Assert.IsType<GamePlayState>(game.CurrentState);
        game.Step();
        var pools = game.Scene.Pools;
        var members = pools.ActiveCount<CrowdMember>() + pools.PassiveCount<CrowdMember>();
        var enemies = pools.ActiveCount<CrowdMember>() - Player.Instance!.CrowdManager!.Count;
        var (most, least) = (Crowd, Crowd);
        var allocating = new List<string>();
        Action step = () => game.Step();
        for (var frame = 0; frame < FrameLimit && game.CurrentState is GamePlayState; frame++)
        {
            var bytes = Allocations.Measure(step);
            // The run ends in the frame the crowd crosses the finish line, which starts the finish show.
            if (FinishManager.Instance!.IsFinishStart)
            {
                break;
            }
            if (bytes != 0)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }
            var count = Player.Instance!.CrowdManager!.Count;
            (most, least) = (Math.Max(most, count), Math.Min(least, count));
        }
        Assert.True(FinishManager.Instance!.IsFinishStart, $"The crowd did not reach the finish; the level is {game.CurrentState?.GetType().Name}.");
        Assert.True(allocating.Count == 0, $"{allocating.Count} frames of the run allocated: {string.Join(", ", allocating.Take(12))}");
        // The run went through what the level offers: gates and figures added members, spikes and the enemies
        // took some, the enemy crowds were beaten; and every member came from the pool.
        Assert.True(most > Crowd && least < most, $"The crowd ranged from {least} to {most}.");
        Assert.True(pools.ActiveCount<CrowdMember>() - Player.Instance!.CrowdManager!.Count < enemies);
        Assert.Equal(members, pools.ActiveCount<CrowdMember>() + pools.PassiveCount<CrowdMember>());
    }
}
