/*
 * Walks through whole sessions by tapping controls and checks the state, and in the first test
 * also the panel, after each move. The first test plays the Runner family from menu to pause, win,
 * second level, failure and retry, using the admin panel's buttons to end levels. The second takes
 * each family along a similar route, with the controller ending the levels. Both use the plain
 * level sets, and both need the menu's first frame stepped before the first tap.
 */
using Assets.ZintarSDK.Scripts;

namespace Lanefire.Game.Tests.Panels;

public sealed class ClickSessionTests
{
    [Fact]
    public void AWholeSessionIsPlayedWithTheMouseAlone()
    {
        using var game = new GameFixture(configure: o => o with { LevelSets = GameFixture.PlainLevels() });
        game.Step();
        Assert.True(game.Panel<MainMenuPanel>().SceneObject.ActiveSelf);

        game.Host.Tap(PanelDriver.EmptyLane);
        Expect<GamePlayState, GamePlayPanel>(game);
        game.Step(60);

        game.TapButton("Pause Button");
        Expect<PauseState, PausePanel>(game);
        game.TapButton("Resume Button");
        Expect<GamePlayState, GamePlayPanel>(game);
        game.Step(30);

        OpenAdmin(game);
        game.TapButton("Win Button");
        Expect<LevelSuccessState, LevelCompletedPanel>(game);
        // The no-thanks button appears only after a delay, and tapping it while hidden would
        // throw.
        game.Step(130);
        game.TapButton("No Thanks Button");
        Expect<MainMenuState, MainMenuPanel>(game);
        Assert.Equal(2, game.Scene.PlayerStores.PlayerData.Level);
        // The win raised the level to 2, and the shop button shows from there on.
        Assert.True(game.Panel<MainMenuPanel>()._shopButton!.ActiveInHierarchy);

        game.Host.Tap(PanelDriver.EmptyLane);
        Expect<GamePlayState, GamePlayPanel>(game);
        game.Step(30);
        OpenAdmin(game);
        game.TapButton("Fail Button");
        Expect<LevelFailedState, LevelFailedPanel>(game);
        game.TapButton("Try Again Button");
        Expect<GamePlayState, GamePlayPanel>(game);
        game.Step(30);
        // A retry has to set the run moving again, not just switch the screen, and it stays on
        // level 2 because a failure does not advance.
        Assert.True(ZintarStandardUtils.Scripts.Core.MoveZ.Instance!.isMove);
        Assert.Equal(2, game.Scene.GameController.Level);
        // Catches exceptions that were written to the log rather than thrown into the test.
        Assert.DoesNotContain(game.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(UI_TYPE.Runner)]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void EveryFamilysButtonsLeadThroughTheScreens(UI_TYPE family)
    {
        using var game = new GameFixture(configure: o => o with { Ui = family, LevelSets = GameFixture.PlainLevels() });
        game.Step();
        // The Runner family starts on a tap on the lane, the others on their Play button.
        if (family == UI_TYPE.Runner)
        {
            game.Host.Tap(PanelDriver.EmptyLane);
        }
        else
        {
            game.TapButton("Play Button");
        }
        Assert.IsType<GamePlayState>(game.CurrentState);
        game.TapButton("Pause Button");
        // Restart asks first: it leads to the retry question, and cancelling that goes back to
        // play rather than to the pause screen.
        game.TapButton("Restart Button");
        Assert.IsType<RetryState>(game.CurrentState);
        game.TapButton("Cancel Button");
        Assert.IsType<GamePlayState>(game.CurrentState);
        game.TapButton("Pause Button");
        game.TapButton("Home Button");
        Assert.IsType<MainMenuState>(game.CurrentState);

        game.Host.Tap(PanelDriver.EmptyLane);
        // The controller is called directly because only the Runner family has an admin panel with
        // Win and Fail buttons.
        game.Scene.GameController.FailLevel();
        game.Step();
        Assert.IsType<LevelFailedState>(game.CurrentState);
        game.TapButton("Try Again Button");
        Assert.IsType<GamePlayState>(game.CurrentState);
        game.Scene.GameController.SuccessLevel();
        game.Step();
        Assert.IsType<LevelSuccessState>(game.CurrentState);
        // The Runner family leaves the won level through its claim screen, whose no-thanks button shows after a delay.
        game.Step(130);
        game.TapButton(family == UI_TYPE.Runner ? "No Thanks Button" : "Continue Button");
        Assert.IsType<MainMenuState>(game.CurrentState);
        Assert.Equal(2, game.Scene.PlayerStores.PlayerData.Level);
    }

    // The level label in the game-play bar is the touch opener of the admin panel.
    private static void OpenAdmin(GameFixture game)
    {
        // The taps follow each other without extra frames, which keeps them quick enough to count
        // as one series.
        for (var i = 0; i < AdminPanelOpener.TapsToOpen; i++)
        {
            game.TapButton("Level");
        }
        Assert.True(game.Panel<AdminPanel>().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Checks the exact state type and that the expected panel is the only active one in the panel
    /// map. The admin panel is in that map too, so this also proves it closed after Win or Fail.
    /// </summary>
    private static void Expect<TState, TPanel>(GameFixture game)
        where TState : State
        where TPanel : class, IVessaPanel
    {
        Assert.IsType<TState>(game.CurrentState);
        var shown = game.Ui().Panels.Where(p => ((Lanefire.Engine.Component)p.Value).SceneObject.ActiveSelf).Select(p => p.Key);
        Assert.Equal([typeof(TPanel)], shown);
    }
}
