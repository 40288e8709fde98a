/*
 * Checks how level files become level sets: the shipped levels must load and build in a world,
 * files must come out in name order, and broken files must be refused with an exact file, path and
 * reason. Tests with JSON of their own go through the Load helper, which pairs (set, file, text)
 * triples with the shipped template catalog. The loader expects levels for both set A and set B,
 * so a test that looks for a single error also has to supply a good file for B.
 */
using Lanefire.Content.Levels;
using Lanefire.Engine;

namespace Lanefire.Content.Tests;

public sealed class LevelFileTests
{
    /// <summary>
    /// A level the loader accepts, also used as the base for variants by text replacement. It fills
    /// in parts that may be left out (corners, rotation, settings), as the refused files below omit
    /// them without drawing an extra error.
    /// </summary>
    private const string Good = """
        { "levelId": 1, "levelType": "Normal",
          "lane": { "length": 200, "width": 20, "corners": [ { "at": 100, "turn": "Left" } ] },
          "objects": [ { "template": "Crate", "position": [12, 0, 30], "rotation": [0, 45, 0], "settings": { "color": "#ff8800", "size": 2 } } ] }
        """;

    [Fact]
    public void EveryShippedLevelLoadsAndBuilds()
    {
        var result = LevelLibrary.LoadShipped();
        // The joined errors become the failure message, so a broken shipped level shows its file
        // and path in the test output.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(2, result.Sets!.Count);
        using var world = new World();
        foreach (var level in result.Sets.SelectMany(s => s.levels))
        {
            var built = world.Instantiate(level.levelPrefab!);
            // Instantiating a level prefab must leave it inactive; the caller decides when the
            // level wakes. The two children are looked up by exact name, so renaming either in the
            // builder breaks this test.
            Assert.False(built.ActiveSelf);
            Assert.NotNull(built.FindChild("Finish Line"));
            Assert.NotNull(built.FindChild("MoveZ"));
        }
    }

    [Fact]
    public void SetsFollowFileNameOrder()
    {
        // The files are handed over in reverse, 002-b before 001-a, so keeping the input order
        // would give 2, 1. The replacement must match the text of Good exactly, spacing included,
        // or both files would carry id 1.
        var result = Load(("A", "levels/A/002-b.json", Good.Replace("\"levelId\": 1", "\"levelId\": 2", StringComparison.Ordinal)), ("A", "levels/A/001-a.json", Good), ("B", "levels/B/001.json", Good));
        Assert.Equal([1, 2], result.Sets![0].levels.Select(l => l.levelId));
    }

    /// <summary>
    /// Each case breaks one rule, so exactly one error may come back. A missing or doubled field is
    /// reported at the object that holds it, a bad value or an unknown name at its own path. The
    /// last two cases use half of a surrogate pair: the JSON grammar allows such an escape, but it
    /// can't be decoded to text. When it sits in a field name, the path gives the field's index,
    /// &lt;field 0&gt;, instead of the name.
    /// </summary>
    [Theory]
    [InlineData("{ \"levelId\": 1, ", "$", "not valid JSON")]
    [InlineData("[]", "$", "expected an object")]
    [InlineData("{ \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [] }", "$", "the field 'levelId' is missing")]
    [InlineData("{ \"levelId\": \"one\", \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [] }", "$.levelId", "expected a whole number")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Hard\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [] }", "$.levelType", "expected one of Normal, Bonus, Tutorial")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": -5, \"width\": 20 }, \"objects\": [] }", "$.lane.length", "outside")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20, \"speed\": 3 }, \"objects\": [] }", "$.lane.speed", "unknown field 'speed'")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Gate\", \"position\": [0, 0, 1] } ] }", "$.objects[0].template", "unknown template 'Gate'")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Crate\", \"position\": [0, 0, 1], \"settings\": { \"weight\": 3 } } ] }", "$.objects[0].settings.weight", "unknown setting 'weight'")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Crate\", \"position\": [0, 0, 1], \"settings\": { \"size\": \"big\" } } ] }", "$.objects[0].settings.size", "expected a number")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Crate\" } ] }", "$.objects[0]", "the field 'position' is missing")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Crate\", \"position\": [0, 1] } ] }", "$.objects[0].position", "expected [x, y, z]")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20, \"corners\": [ { \"at\": 5, \"turn\": \"Left\" } ] }, \"objects\": [] }", "$.lane.corners[0].at", "too close")]
    [InlineData("{ \"levelId\": 1, \"levelId\": 2, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [] }", "$", "a field is given twice")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Cr\\ud800ate\", \"position\": [0, 0, 1] } ] }", "$.objects[0].template", "broken escape")]
    [InlineData("{ \"levelId\": 1, \"levelType\": \"Normal\", \"lane\": { \"length\": 200, \"width\": 20 }, \"objects\": [ { \"template\": \"Crate\", \"position\": [0, 0, 1], \"settings\": { \"\\udc00\": 3 } } ] }", "$.objects[0].settings.<field 0>", "broken escape")]
    public void ABadFileIsRefusedWithItsPathAndReason(string json, string path, string reason)
    {
        // The good file in B keeps the empty-set error away, and also shows that one bad file is
        // enough to refuse the whole load.
        var result = Load(("A", "levels/A/bad.json", json), ("B", "levels/B/001.json", Good));
        Assert.False(result.Ok);
        var error = Assert.Single(result.Errors);
        Assert.Equal("levels/A/bad.json", error.File);
        Assert.Equal(path, error.Path);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryProblemOfEveryFileIsReportedAndAnEmptySetToo()
    {
        // Holds three separate faults: id 0, an unknown template, and text as the third
        // coordinate. Loading has to carry on after each of them to find the next.
        var broken = """{ "levelId": 0, "levelType": "Normal", "lane": { "length": 200, "width": 20 }, "objects": [ { "template": "Nope", "position": [0, 0, 1] }, { "template": "Crate", "position": [0, 0, "x"] } ] }""";
        var result = Load(("A", "levels/A/001.json", broken), ("A", "levels/A/002.json", "nope"));
        // The order is part of the check: errors follow the files, then the position inside a
        // file, and the empty set B comes last. That set has no file to blame, so its folder
        // stands in the File field.
        Assert.Equal(
            ["levels/A/001.json: $.levelId", "levels/A/001.json: $.objects[0].template", "levels/A/001.json: $.objects[1].position[2]", "levels/A/002.json: $", "levels/B: $"],
            result.Errors.Select(e => $"{e.File}: {e.Path}"));
        Assert.Contains("the level set is empty", result.Errors[^1].Message, StringComparison.Ordinal);
    }

    private static LevelLoadResult Load(params (string Set, string File, string Text)[] files)
        => LevelLibrary.Load(files, PlaceableCatalog.Shipped());
}
