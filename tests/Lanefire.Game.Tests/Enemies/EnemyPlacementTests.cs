/*
 * Checks that bad enemy crowd settings are refused while a level file is read, before anything is
 * built. Each row is spliced into a small level and loaded with a catalogue of just the two enemy
 * placeables.
 */
using Lanefire.Content.Enemies;
using Lanefire.Content.Levels;

namespace Lanefire.Game.Tests.Enemies;

public sealed class EnemyPlacementTests
{
    /// <summary>
    /// A count of 0 is a valid, empty crowd, but a trigger distance of 0 is not. Settings left out
    /// take defaults, so a row can break one rule at a time.
    /// </summary>
    [Theory]
    [InlineData("""{ "count": -1 }""", false)]
    [InlineData("""{ "count": 0 }""", true)]
    [InlineData("""{ "count": 25, "formation": "Rectangular", "triggerDistance": 30 }""", true)]
    [InlineData("""{ "formation": "Triangle" }""", false)]
    [InlineData("""{ "triggerDistance": 0 }""", false)]
    public void AnEnemyCrowdsSettingsAreCheckedWhenTheLevelLoads(string settings, bool loads)
    {
        var catalog = new PlaceableCatalog();
        catalog.Add(EnemyCrowd.Placeable);
        catalog.Add(EnemyZone.Placeable);
        // With two dollar signs only doubled braces insert a value; single ones stay as JSON.
        var json = $$"""
            { "levelId": 1, "levelType": "Normal", "lane": { "length": 200, "width": 20 },
              "objects": [ { "template": "EnemyCrowd", "position": [0, 0, 80], "settings": {{settings}} },
                           { "template": "EnemyZone", "position": [0, 0, 55] } ] }
            """;
        var errors = new List<LevelError>();
        var level = LevelFileReader.Read("test.json", json, catalog, errors);
        // Loading means both a level and an empty error list; either alone is not enough.
        Assert.Equal(loads, level is not null && errors.Count == 0);
    }
}
