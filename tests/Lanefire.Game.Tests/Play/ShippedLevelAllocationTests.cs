using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Play;

/// <summary>A real shipped level played by the bot with a big crowd: after the start screen, no frame of play allocates.</summary>
public sealed class ShippedLevelAllocationTests
{
    private const int Crowd = 300;
    private const int FrameLimit = 60 * 90;

    // The fifth level of each set has gates, neutral figures, a weapon door, spikes and two enemy crowds; the
    // finish follows, with its bale bursting into copies and the coin shower that pays out.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACrowdOfThreeHundredPlaysTheFifthLevelThroughItsFinishWithoutAllocating(int set)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with
        {
            Autoplay = true,
            StartLevel = 5,
            // No banner: its one-time load and analytics line would otherwise fall inside the measured play.
            Ads = Lanefire.Game.Services.Ads.AdFillMode.Empty,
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
        var money = game.Scene.PlayerStores.PlayerData.Money;
        var (most, least) = (Crowd, Crowd);
        var (finishAt, enemiesAtFinish) = (-1, 0);
        var allocating = new List<string>();
        Action step = () => game.Step();
        for (var frame = 0; frame < FrameLimit && game.CurrentState is GamePlayState; frame++)
        {
            var bytes = Allocations.Measure(step);
            // Measured play ends with the frame that pays out; the next one opens the results screen.
            if (game.CurrentState is not GamePlayState)
            {
                break;
            }
            if (bytes != 0)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }
            var count = Player.Instance!.CrowdManager!.Count;
            (most, least) = (Math.Max(most, count), Math.Min(least, count));
            if (finishAt < 0 && FinishManager.Instance!.IsFinishStart)
            {
                (finishAt, enemiesAtFinish) = (frame, pools.ActiveCount<CrowdMember>() - count);
            }
        }
        Assert.IsType<LevelSuccessState>(game.CurrentState);
        Assert.True(allocating.Count == 0, $"{allocating.Count} frames of play allocated: {string.Join(", ", allocating.Take(12))}");
        // Play went through what the level offers: gates and figures added members, spikes and the enemies took
        // some, the enemy crowds were beaten before the finish, which paid; and every member came from the pool.
        Assert.True(finishAt > 0 && most > Crowd && least < most, $"The crowd ranged from {least} to {most}; the finish began at frame {finishAt}.");
        Assert.True(enemiesAtFinish < enemies, $"{enemiesAtFinish} of {enemies} enemy members were left at the finish.");
        Assert.True(game.Scene.PlayerStores.PlayerData.Money > money);
        Assert.Equal(members, pools.ActiveCount<CrowdMember>() + pools.PassiveCount<CrowdMember>());
    }
}
