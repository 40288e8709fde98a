using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Reliability;

/// <summary>A short soak: the bot plays on through many levels with every ad fill, and nothing is logged as an error or piles up.</summary>
public sealed class SoakTests
{
    [Theory]
    [InlineData(AdFillMode.Fill, 11)]
    [InlineData(AdFillMode.Empty, 12)]
    [InlineData(AdFillMode.Skip, 13)]
    public void TheBotPlaysTwelveLevelsWithoutAnErrorAndThePoolsStayBounded(AdFillMode ads, int seed)
    {
        var report = SoakRun.Play(12, seed, ads);
        Assert.Equal(12, report.Played);
        Assert.True(report.Errors == 0, report.FirstError);
        Assert.InRange(report.LargestPool, 1, 4 * report.PoolCleanSize);
    }
}
