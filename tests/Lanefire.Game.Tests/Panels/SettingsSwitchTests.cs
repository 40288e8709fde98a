/*
 * Checks that the settings switches show the saved values, flip when pressed and write the result
 * back. The on and off pictures, the manager's live flag and the stored number are compared with
 * one another, through the helpers Shown, Pictures and Setting. The tests that depend on saved
 * values keep their prefs file in a temporary folder of their own, and each game is a using local,
 * so it is disposed before Dispose deletes that folder.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Game.Tests.Panels;

public sealed class SettingsSwitchTests : IDisposable
{
    /// <summary>
    /// Created anew for each test and each theory row, so no saved value leaks from one into the
    /// next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-settings-").FullName;

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFreshInstallShowsEverySwitchOnAndMovesTheKnobToPlus70()
    {
        // Nothing has written the prefs file yet, so the switches show their defaults.
        using var game = new GameFixture(prefsPath: PrefsPath);
        game.Step();
        game.TapButton("Settings Button");
        // A quarter of a second for the knob to reach its end before its position is read.
        game.Step(15);
        var settings = game.Panel<MainMenuPanel>().settingsPanel!;
        Assert.Equal((true, false), Shown(settings.AudioImageOn, settings.AudioImageOff));
        Assert.Equal((true, false), Shown(settings.MusicImageOn, settings.MusicImageOff));
        Assert.Equal((true, false), Shown(settings.HapticImageOn, settings.HapticImageOff));
        Assert.Equal(70f, settings.ToggleBall!.LocalPosition.X, 3);
    }

    [Fact]
    public void SavedOffSettingsShowOffAndTheKnobAtMinus70()
    {
        var store = new PrefsStore(PrefsPath, new Log());
        store.SetInt("isAudioPlaying", 0);
        store.SetInt("isMusicPlaying", 0);
        store.SetInt("isHapticActive", 0);
        // The game opens the same file through its own store, so the values must be on disk before
        // the fixture is built.
        store.Flush();
        using var game = new GameFixture(prefsPath: PrefsPath);
        game.Step(15);
        // The settings are never opened here. ActiveSelf ignores inactive parents, so the pictures
        // can be checked while the panel is closed.
        var settings = game.Panel<MainMenuPanel>().settingsPanel!;
        Assert.Equal((false, true), Shown(settings.AudioImageOn, settings.AudioImageOff));
        Assert.Equal((false, true), Shown(settings.MusicImageOn, settings.MusicImageOff));
        Assert.Equal((false, true), Shown(settings.HapticImageOn, settings.HapticImageOff));
        Assert.Equal(-70f, settings.ToggleBall!.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("Sound Button", "isAudioPlaying")]
    [InlineData("Music Button", "isMusicPlaying")]
    [InlineData("Vibration Button", "isHapticActive")]
    public void ASwitchShowsWhatThePressProducesThenItsManagerFlipsAndSavesIt(string button, string key)
    {
        using var game = new GameFixture(prefsPath: PrefsPath);
        game.Step();
        game.TapButton("Settings Button");
        var settings = game.Panel<MainMenuPanel>().settingsPanel!;
        game.TapButton(button);
        game.Step(15);
        Assert.Equal((false, true), Pictures(settings, key));
        Assert.False(Setting(key));
        // The default of -1 keeps a key that was never written from passing as a saved 0.
        Assert.Equal(0, game.World.Prefs.GetInt(key, -1));
        // Only the vibration row checks the knob, which must rest at the same -70 that a saved off
        // value gives.
        if (key == "isHapticActive")
        {
            Assert.Equal(-70f, settings.ToggleBall!.LocalPosition.X, 3);
        }

        game.TapButton(button);
        game.Step(15);
        Assert.Equal((true, false), Pictures(settings, key));
        Assert.True(Setting(key));
        Assert.Equal(1, game.World.Prefs.GetInt(key, -1));
        // Loading the settings again must leave the pictures alone, which shows that the press and
        // the load agree on the state.
        settings.GetPlayerStoreSettings();
        Assert.Equal((true, false), Pictures(settings, key));
        Assert.IsType<MainMenuState>(game.CurrentState);
    }

    [Theory]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void TheLeanerFamiliesOpenTheirSettingsWithTheGearAndCloseThemWithLogLines(UI_TYPE family)
    {
        using var game = new GameFixture(channels: "UI", configure: o => o with { Ui = family });
        game.Step();
        // Drops the lines written during start-up, so the exact list below holds only what the
        // taps caused.
        game.Sink.Clear();
        game.TapButton("Settings Button");
        Assert.True(game.Shown("Settings").ActiveSelf);
        game.TapButton("Sound Button");
        Assert.False(VessaAudioManager.Instance!.isAudioPlaying);
        Assert.True(game.Named("Off").ActiveSelf);
        game.TapButton("Close Settings Button");
        Assert.False(game.Named("Settings").ActiveSelf);
        // The race tutorial also writes "Object" for every press on a menu control.
        Assert.Equal(["SettingsPanel panel is activated", "Settings panel is deactivated"], game.Messages.Where(m => m != "Object"));
        // Three controls are tapped, the gear, the sound switch and the close button, so the race
        // family writes three lines and the casual family none.
        Assert.Equal(family == UI_TYPE.Race ? 3 : 0, game.Messages.Count(m => m == "Object"));
        Assert.IsType<MainMenuState>(game.CurrentState);
    }

    /// <summary>
    /// Reads both pictures, so a switch that shows both or neither fails as well.
    /// </summary>
    private static (bool On, bool Off) Shown(Lanefire.Engine.SceneObject? on, Lanefire.Engine.SceneObject? off) => (on!.ActiveSelf, off!.ActiveSelf);

    /// <summary>
    /// Any key other than the two named falls through to the haptic pictures, as it does in
    /// Setting, so a new switch needs an arm in both.
    /// </summary>
    private static (bool On, bool Off) Pictures(SettingsPanel settings, string key) => key switch
    {
        "isAudioPlaying" => Shown(settings.AudioImageOn, settings.AudioImageOff),
        "isMusicPlaying" => Shown(settings.MusicImageOn, settings.MusicImageOff),
        _ => Shown(settings.HapticImageOn, settings.HapticImageOff),
    };

    private static bool Setting(string key) => key switch
    {
        "isAudioPlaying" => VessaAudioManager.Instance!.isAudioPlaying,
        "isMusicPlaying" => VessaAudioManager.Instance!.isMusicPlaying,
        _ => VessaHapticManager.Instance!.isActive,
    };
}
