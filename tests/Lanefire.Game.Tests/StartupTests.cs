/*
 * Runs a whole game against a real prefs file and checks what a start reads, repairs and leaves
 * behind. Most tests play inside a using block, so the game is closed before the file is opened
 * again, either by a second game or by a bare PrefsStore. The last test needs no file: it closes
 * one world and raises button events from another.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Game.Tests;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder
    /// and no prefs file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-game-").FullName;

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AFirstRunLeavesTheDefaultGunsInThePrefsFileAndReadsTheDefaults()
    {
        using (var game = new GameFixture(prefsPath: PrefsPath))
        {
            game.Step(120);
        }
        var store = new PrefsStore(PrefsPath, new Log());
        Assert.Equal([1, 1, 1], new[] { "gun0", "gun1", "gun2" }.Select(k => store.GetInt(k)));
        var data = new PlayerData(store);
        Assert.Equal((1, 0, GunType.Glock), (data.Level, data.Money, data.SelectedGun));
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        using (var game = new GameFixture(prefsPath: PrefsPath))
        {
            game.Step();
            game.Press(Key.Space);
            // Finishing level 1 moves the saved level to 2, and the second game must build its
            // level object from that value.
            game.Scene.LevelManager.Success();
            game.Step();
        }
        using var again = new GameFixture(prefsPath: PrefsPath);
        Assert.Equal(2, again.Scene.PlayerStores.PlayerData.Level);
        Assert.Equal("Level 2", again.Scene.LevelManager.currentLevelObject!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AStoredLevelBelowOneWakesAsLevelOneAndIsSavedAsOne(int stored)
    {
        // Doubled braces are literal ones: for -3 the file holds {"level": {"int": -3},
        // "fireRate": {"int": 0}}.
        File.WriteAllText(PrefsPath, $"{{\"level\": {{\"int\": {stored}}}, \"fireRate\": {{\"int\": 0}}}}");
        using (var game = new GameFixture(prefsPath: PrefsPath))
        {
            game.Step();
            Assert.Equal("Level 1", game.Scene.LevelManager.currentLevelObject!.Name);
        }
        // Read the file itself: a new player data would repair the level again in memory and hide a lost save.
        var store = new PrefsStore(PrefsPath, new Log());
        // The repair is for the level alone: the stored fireRate of 0 has to come back as 0.
        Assert.Equal((1, 0), (store.GetInt("level"), store.GetInt("fireRate")));
    }

    [Theory]
    [InlineData("{\"level\": {\"int\": 4")]
    [InlineData("")]
    [InlineData("\u0000\u0000garbage")]
    public void ACorruptPrefsFileIsKeptAsideAndTheGameStartsFromDefaults(string content)
    {
        // The three contents are JSON cut off midway, an empty file and bytes that are not JSON.
        File.WriteAllText(PrefsPath, content);
        using var game = new GameFixture(prefsPath: PrefsPath);
        game.Step(5);
        Assert.IsType<MainMenuState>(game.CurrentState);
        Assert.Equal(1, game.Scene.PlayerStores.PlayerData.Level);
        Assert.True(File.Exists(PrefsPath + ".bad"));
        Assert.Single(game.Sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AClosedWorldNoLongerHearsTheProcessWideButtonEvents()
    {
        var first = new GameFixture();
        first.Step();
        // Closes the world but not the fixture, whose sink is still read at the end.
        first.World.Dispose();
        first.Sink.Clear();
        // No reset between the two: the first game's managers must have let go of the static events,
        // or its game manager and level manager would answer these clicks in its own (closed) log.
        using var world = new World();
        var buttons = new SceneObject(world, "Buttons").AddComponent<UIInputManager>();
        buttons.PlayButton();
        buttons.NextLevelButton();
        buttons.RestartLevelButton();
        Assert.Empty(first.Sink.Lines);
    }
}
