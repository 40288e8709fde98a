/*
 * Runs door entries through the same steps as a level: JSON text, catalogue lookup, checked
 * settings, then the template's Build. A row with an expected error stops after the reader, which
 * must return no level and report a matching message. A row without one goes on to build the first
 * object and compares the number texts found under it. Only door placeables are in the catalogue,
 * so each template name must come from DoorPlaceables.
 */
using Lanefire.Content.Doors;
using Lanefire.Content.Levels;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Lanefire.Game.Tests.Doors;

/// <summary>Doors as level files place them: good settings build the door, bad ones stop the level at load with the setting's path.</summary>
public sealed class DoorLevelFileTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A missing setting is reported by name, while a present but unusable one is reported by its
    /// path, such as settings.slideDuration for 0 or settings.gun for "Laser".
    /// </summary>
    [Theory]
    [InlineData("DoorPair", "{\"left\": 10, \"right\": -5.5}", null, "+10|-5.5")]
    [InlineData("CountingDoor", "{\"count\": -3, \"slideDuration\": 1.5}", null, "-3")]
    [InlineData("MoneyDoor", "{\"amount\": 25}", null, "$25")]
    [InlineData("WeaponDoor", "{\"gun\": \"Sniper\"}", null, "")]
    [InlineData("MoneyDoorPair", "{\"amount\": 20, \"count\": -4, \"moneySide\": \"Right\"}", null, "$20|-4")]
    [InlineData("MoneyDoorPair", "{\"count\": 4}", "needs the setting 'amount'", null)]
    [InlineData("MoneyDoorPair", "{\"amount\": 20, \"count\": 4, \"moneySide\": \"Middle\"}", "settings.moneySide", null)]
    [InlineData("DoorPair", "{\"left\": 10}", "needs the setting 'right'", null)]
    [InlineData("CountingDoor", "{}", "needs the setting 'count'", null)]
    [InlineData("CountingDoor", "{\"count\": 5, \"slideDuration\": 0}", "settings.slideDuration", null)]
    [InlineData("MoneyDoor", "{\"amount\": -10}", "settings.amount", null)]
    [InlineData("MoneyDoor", "{}", "needs the setting 'amount'", null)]
    [InlineData("WeaponDoor", "{\"gun\": \"Laser\"}", "settings.gun", null)]
    [InlineData("WeaponDoor", "{}", "needs the setting 'gun'", null)]
    public void LevelFilesPlaceDoorsWithCheckedSettings(string template, string settings, string? error, string? shown)
    {
        var catalog = new PlaceableCatalog();
        foreach (var placeable in DoorPlaceables.All())
        {
            catalog.Add(placeable);
        }
        var json = "{\"levelId\": 1, \"levelType\": \"Normal\", \"lane\": {\"length\": 100, \"width\": 20}, "
            + "\"objects\": [{\"template\": \"" + template + "\", \"position\": [0, 0, 30], \"settings\": " + settings + "}]}";
        var errors = new List<LevelError>();
        var level = LevelFileReader.Read("doors.json", json, catalog, errors);
        if (error is not null)
        {
            Assert.Null(level);
            Assert.Contains(errors, e => e.ToString().Contains(error, StringComparison.Ordinal));
            return;
        }
        Assert.Empty(errors);
        var placed = level!.Objects[0];
        var root = new SceneObject(_game.World, "Placed");
        // The root stays off until the template has filled it, the same order DoorWorld.Place
        // uses, so the door is switched on only when complete.
        root.SetActive(false);
        placed.Template.Build(root, placed.Settings);
        root.SetActive(true);
        var numbers = new List<UiText>();
        root.GetComponentsInChildren(numbers);
        // Texts are joined in the order the child search finds them, not by side: the money number
        // comes first even with moneySide set to Right.
        Assert.Equal(shown, string.Join("|", numbers.Where(t => t.SceneObject.Name == "Number").Select(t => t.Text)));
    }
}
