/*
 * Drives the admin panel as a tester would: opened by F1 or by quick taps on the level label, then
 * used through its buttons. The tests share one fixture setup with the UI log channel on, step one
 * frame to reach the main menu, and compare log lines, player data and saved preferences. Level
 * jumps and resets must end in the main menu with the panel closed. The last test builds its own
 * game for the families that have no such panel.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

public sealed class AdminPanelTests : IDisposable
{
    private readonly GameFixture _game = new(channels: "UI");

    public void Dispose() => _game.Dispose();

    private AdminPanel Admin => _game.Panel<AdminPanel>();

    [Fact]
    public void F1OpensAndClosesTheAdminPanelWithItsLogLines()
    {
        _game.Step();
        // Removes the start-up lines, since the whole message list is compared below.
        _game.Sink.Clear();
        _game.Press(Key.F1);
        Assert.True(Admin.SceneObject.ActiveSelf);
        _game.Press(Key.F1);
        Assert.False(Admin.SceneObject.ActiveSelf);
        Assert.Equal(["Admin panel is activated", "Admin panel is deactivated"], _game.Messages);
    }

    /// <summary>
    /// Five taps two frames apart open the panel. Four are too few, and five taps 50 frames apart
    /// are too slow.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(5, 50, false)]
    public void FiveQuickTapsOnTheLevelLabelOpenTheAdminPanel(int taps, int framesBetween, bool opens)
    {
        _game.Step();
        for (var i = 0; i < taps; i++)
        {
            _game.TapButton("Level");
            // A tap itself takes two frames, one pressed and one released, so the rest of the gap
            // is framesBetween - 2. A gap of 2 steps no further frame.
            _game.Step(framesBetween - 2);
        }
        Assert.Equal(opens, Admin.SceneObject.ActiveSelf);
        Assert.IsType<MainMenuState>(_game.CurrentState);
    }

    [Fact]
    public void TheLevelJumpPicksWithMinusAndPlusNeverBelowOneAndGoesThroughSetLevel()
    {
        _game.Step();
        _game.Press(Key.F1);
        // The pick starts at 1 and minus must not take it lower, so the three plus taps end at 4.
        _game.TapButton("Level Down Button");
        Assert.Equal(1, Admin.PickedLevel);
        for (var i = 0; i < 3; i++)
        {
            _game.TapButton("Level Up Button");
        }
        Assert.Equal("LEVEL 4", _game.Shown("Picked Level").GetComponent<UiText>()!.Text);
        _game.TapButton("Go Button");
        // The jump must reach both the saved player data and the running controller.
        Assert.Equal(4, _game.Scene.PlayerStores.PlayerData.Level);
        Assert.Equal(4, _game.Scene.GameController.Level);
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.False(Admin.SceneObject.ActiveSelf);
        Assert.Contains("Admin: jump to level 4", _game.Messages);
    }

    [Fact]
    public void TheMoneyButtonsAddAndSave()
    {
        _game.Step();
        _game.Press(Key.F1);
        _game.TapButton("Add 100 Button");
        _game.TapButton("Add 1000 Button");
        Assert.Equal(1100, MoneyManager.Instance!.MoneyCount);
        // The total has to be in the preferences as well as in memory: 100 + 1000 = 1100.
        Assert.Equal(1100, _game.World.Prefs.GetInt("money"));
        Assert.Equal(["Admin: add 100 money", "Admin: add 1000 money"], _game.Messages.Where(m => m.StartsWith("Admin:", StringComparison.Ordinal)));
    }

    [Fact]
    public void WinAndFailCannotBePressedOutsidePlay()
    {
        _game.Step();
        _game.Press(Key.F1);
        _game.TapButton("Win Button");
        _game.TapButton("Fail Button");
        Assert.IsType<MainMenuState>(_game.CurrentState);
        // The buttons are on screen and can be tapped, but are not interactable outside play, so
        // the state and level stay as they were.
        Assert.All(Admin._playControls, b => Assert.False(b.Interactable));
        Assert.Equal(1, _game.Scene.PlayerStores.PlayerData.Level);
    }

    [Fact]
    public void ResetAsksFirstThenPutsTheProgressBackToANewPlayers()
    {
        // Gives all three values something other than a new player's, so that a reset that misses
        // one is noticed.
        MoneyManager.Instance!.IncrementMoney(700, true);
        _game.Scene.PlayerStores.PlayerData.ManPower = 6;
        _game.Scene.GameController.SetLevel(5);
        _game.Step();
        _game.Press(Key.F1);
        _game.TapButton("Reset Button");
        Assert.True(_game.Shown("Reset Confirm").ActiveSelf);
        _game.TapButton("Cancel Reset Button");
        // Cancelling must leave everything untouched. Only the confirmed reset below brings level
        // 1, no money and man power 1.
        Assert.Equal((5, 700, 6), Progress());

        _game.TapButton("Reset Button");
        _game.TapButton("Confirm Reset Button");
        Assert.Equal((1, 0, 1), Progress());
        Assert.Equal(1, _game.World.Prefs.GetInt("level"));
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.False(Admin.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void FamiliesWithoutAnAdminPanelIgnoreF1(UI_TYPE family)
    {
        // The family is chosen when the game is built, so the shared fixture cannot serve here.
        using var game = new GameFixture(configure: o => o with { Ui = family });
        game.Step();
        game.Press(Key.F1);
        Assert.Null(game.Ui().GetPanel<AdminPanel>());
        Assert.IsType<MainMenuState>(game.CurrentState);
    }

    /// <summary>
    /// Gathers the values a reset touches: level and man power from the player data, money from the
    /// money manager.
    /// </summary>
    private (int Level, int Money, int ManPower) Progress()
    {
        var data = _game.Scene.PlayerStores.PlayerData;
        return (data.Level, MoneyManager.Instance!.MoneyCount, data.ManPower);
    }
}
