/*
 * Checks the numbers behind the finish's payout and the loading rule for its placement. The first
 * two theories set the FinishManager tuning values and then ask for the count of bale copies or of
 * coins. The last one reads a small level text with the FinishA template registered and looks for
 * a level without errors.
 */
using Lanefire.Content.Finish;
using Lanefire.Content.Levels;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Finish;

public sealed class FinishPayoutTests : IDisposable
{
    // Tuning belongs to the running world: every case sets it on a world of its own.
    private readonly World _world = new(new WorldOptions { Seed = 2 });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The copies follow the money from 0 up to a cap of 100. The multiplier does not simply scale
    /// them: 40 at 0.5 still gives 40.
    /// </summary>
    [Theory]
    [InlineData(250, 1f, 100)]
    [InlineData(40, 1f, 40)]
    [InlineData(0, 1f, 0)]
    [InlineData(-20, 1f, 0)]
    [InlineData(250, 0f, 100)]
    [InlineData(5_000_000, 0.5f, 100)]
    [InlineData(40, 0.5f, 40)]
    public void TheBaleBurstsIntoItsMoneyInCopiesNeverMoreThanTheCap(int money, float multiplier, int copies)
    {
        FinishManager.ANIM_BALE_MULTIPLIER = multiplier;
        Assert.Equal(copies, global::Finish.BaleCount(money));
    }

    /// <summary>
    /// First case: a random 10 to 19 plus 0.2 × 100 = 20 gives 30 to 39, the random maximum itself
    /// being excluded. In the last case 0.2 × -500 = -100 pulls the sum below zero, and it is
    /// raised to 1.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0.2f, 100, 30, 39)]
    [InlineData(0, 0, 0f, 5, 1, 1)]
    [InlineData(10, 20, 1f, 999_999, 1000, 1000)]
    [InlineData(10, 20, 0.2f, -500, 1, 1)]
    public void TheCoinCountIsARandomPartPlusAShareOfTheMoneyFromOneToTheCap(int min, int max, float multiplier, int earned, int low, int high)
    {
        FinishManager.UI_ANIM_MIN_RANDOM = min;
        FinishManager.UI_ANIM_MAX_RANDOM = max;
        FinishManager.UI_ANIM_COUNT_MULTIPLIER = multiplier;
        var manager = new SceneObject(_world, "Finish").AddComponent<FinishManager>();
        // The count is random, so several draws are held against the range.
        for (var i = 0; i < 20; i++)
        {
            Assert.InRange(manager.CoinCount(earned), low, high);
        }
    }

    /// <summary>
    /// The door distance is required. A width may be left out, but 20 is refused where 40 is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{ "doorDistance": 24 }""", true)]
    [InlineData("""{ "doorDistance": 24, "width": 40 }""", true)]
    [InlineData("""{ }""", false)]
    [InlineData("""{ "doorDistance": 24, "width": 20 }""", false)]
    public void AFinishWithoutItsDoorIsRefusedWhenTheLevelLoads(string settings, bool loads)
    {
        var catalog = new PlaceableCatalog();
        catalog.Add(FinishA.Placeable);
        // With two dollar signs, single braces are plain JSON and the doubled ones insert the
        // settings.
        var json = $$"""
            { "levelId": 1, "levelType": "Normal", "lane": { "length": 200, "width": 20 },
              "objects": [ { "template": "FinishA", "position": [0, 0, 200], "settings": {{settings}} } ] }
            """;
        var errors = new List<LevelError>();
        var level = LevelFileReader.Read("test.json", json, catalog, errors);
        Assert.Equal(loads, level is not null && errors.Count == 0);
    }
}
