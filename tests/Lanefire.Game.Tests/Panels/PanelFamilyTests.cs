/*
 * Checks which panels each family creates, when they are shown or hidden relative to their log
 * lines, and how the main menu's shop and settings behave. The family is chosen when the fixture
 * is built, and the tests read the UI manager's panel map to see what exists and what is active.
 * ShownWhenLogged joins the log as a sink, so a panel's visibility is captured at the very moment
 * its line is written. After building, nothing is shown until the first step.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

public sealed class PanelFamilyTests
{
    /// <summary>
    /// The main menu has to come first in each array, because the test takes panels[0] as the one
    /// shown by the first frame.
    /// </summary>
    public static TheoryData<UI_TYPE, Type[]> Families => new()
    {
        { UI_TYPE.Runner, [typeof(MainMenuPanel), typeof(GamePlayPanel), typeof(PausePanel), typeof(RetryPanel), typeof(LevelCompletedPanel), typeof(LevelFailedPanel), typeof(AdminPanel)] },
        { UI_TYPE.Race, [typeof(RaceMainMenu), typeof(RaceGamePlay), typeof(RacePauseMenu), typeof(RaceRetryPanel), typeof(RaceLevelCompleted), typeof(RaceLevelFailed)] },
        { UI_TYPE.Casual, [typeof(CasualMainMenu), typeof(CasualGamePlay), typeof(CasualPausePanel), typeof(CasualRetryPanel), typeof(CasualLevelCompleted), typeof(CasualLevelFailed)] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void OnlyTheChosenFamilyIsCreatedAllHiddenAndTheFirstFrameShowsOnlyItsMainMenu(UI_TYPE family, Type[] panels)
    {
        using var game = new GameFixture(configure: o => o with { Ui = family });
        var ui = game.Ui();
        // Both sides are sorted by name, so only the set of panels counts and not the order of the
        // map.
        Assert.Equal(panels.OrderBy(t => t.Name), ui.Panels.Keys.OrderBy(t => t.Name));
        // No stray panel of any family exists beside the map's.
        var all = new List<Component>();
        game.World.FindAll(all);
        // The three types form one pattern, so the parent test applies to all of them: only panels
        // directly under the canvas are counted.
        Assert.Equal(panels.Length, all.Count(c => c is RunnerPanel or RacePanel or CasualPanel && c.Transform.Parent == ui.VessaUICanvas!.Transform));
        Assert.All(ui.Panels.Values, p => Assert.False(((Component)p).SceneObject.ActiveSelf));

        game.Step();
        Assert.Equal([panels[0]], ui.Panels.Where(p => ((Component)p.Value).SceneObject.ActiveSelf).Select(p => p.Key));
    }

    /// <summary>
    /// The flag tells whether the panel was active when the line was written. False for an
    /// activation line means it logs before showing, and true for a deactivation line means it logs
    /// before hiding. The text is compared exactly, so "ise" has to stay as the Runner pause panel
    /// writes it.
    /// </summary>
    [Theory]
    [InlineData(UI_TYPE.Runner, "Main Menu panel is activated", false)]
    [InlineData(UI_TYPE.Runner, "Gameplay panel is activated", false)]
    [InlineData(UI_TYPE.Runner, "Gameplay panel is deactivated", true)]
    [InlineData(UI_TYPE.Runner, "Pause panel ise activated", true)]
    [InlineData(UI_TYPE.Race, "Pause panel is activated", true)]
    [InlineData(UI_TYPE.Casual, "Pause panel is activated", true)]
    [InlineData(UI_TYPE.Runner, "Pause panel is deactivated", false)]
    [InlineData(UI_TYPE.Casual, "Main Menu panel is activated", false)]
    public void EachPanelLogsBeforeOrAfterItActsAsItsFamilySays(UI_TYPE family, string line, bool shownWhenLogged)
    {
        using var game = new GameFixture(channels: "UI", configure: o => o with { Ui = family });
        var seen = new ShownWhenLogged(game, line);
        // Added before the first step so that the main menu's opening line is caught too.
        game.Log.AddSink(seen);
        game.Step();
        game.Host.Tap(PanelDriver.EmptyLane);
        game.Step(5);
        game.TapButton("Pause Button");
        game.TapButton("Resume Button");
        // Game play is entered again on the frame after a start and after a resume: the first line tells.
        Assert.NotEmpty(seen.States);
        Assert.Equal(shownWhenLogged, seen.States[0]);
    }

    [Fact]
    public void PausingHidesTheGamePlayPanelBeforeThePausePanelShows()
    {
        using var game = new GameFixture(channels: "UI");
        game.Step();
        game.Host.Tap(PanelDriver.EmptyLane);
        game.Step(5);
        // Leaves only the lines caused by the pause, whose order is the point of this test.
        game.Sink.Clear();
        game.TapButton("Pause Button");
        Assert.Equal(["Gameplay panel is deactivated", "Pause panel ise activated"], game.Messages);
        Assert.True(game.Panel<PausePanel>().SceneObject.ActiveSelf);
        Assert.False(game.Panel<GamePlayPanel>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheShopButtonShowsFromTheSecondLevelAndSettingsOpenAndCloseLeaveItShown()
    {
        using var game = new GameFixture();
        game.Step();
        var shop = game.Panel<MainMenuPanel>()._shopButton!;
        Assert.False(shop.ActiveSelf);

        game.TapButton("Settings Button");
        Assert.True(game.Shown("Settings").ActiveSelf);
        Assert.IsType<MainMenuState>(game.CurrentState);
        // Closing the settings leaves the shop button shown even on level 1, where it was hidden
        // before.
        game.TapButton("Close Settings Button");
        Assert.True(shop.ActiveInHierarchy);

        // Setting the level works out the button's visibility afresh: hidden for 1, shown for 2.
        game.Scene.GameController.SetLevel(1);
        game.Step();
        Assert.False(shop.ActiveSelf);
        game.Scene.GameController.SetLevel(2);
        game.Step();
        Assert.True(shop.ActiveInHierarchy);
    }

    [Fact]
    public void TheShopOpensOverTheShopViewReportsTheVisitAndClosesBackToTheStartView()
    {
        using var game = new GameFixture();
        game.Step();
        // The shop button is needed below, and it is hidden on level 1.
        game.Scene.GameController.SetLevel(2);
        game.Step();
        var camera = CameraController.Instance!;
        game.TapButton("Shop Button");
        // The camera needs time to travel. After 90 frames it must stand exactly on the shop
        // point, as the positions are compared without tolerance.
        game.Step(90);
        Assert.True(game.Shown("Shop").ActiveSelf);
        Assert.False(game.Panel<MainMenuPanel>()._shopButton!.ActiveSelf);
        Assert.Equal(camera.shop!.Position, camera.mainCam!.Position);
        Assert.Contains(game.Analytics.Records, e => e.Name == "shp_openShopButton" && e.Level == 2);

        game.TapButton("Close Shop Button");
        game.Step(90);
        // Named is used because the shop is hidden by now, and Shown would throw for it.
        Assert.False(game.Named("Shop").ActiveSelf);
        Assert.True(game.Panel<MainMenuPanel>()._shopButton!.ActiveSelf);
        Assert.Equal(camera.start!.Position, camera.mainCam.Position);
        Assert.IsType<MainMenuState>(game.CurrentState);
    }

    // Records, whenever the watched line is written, whether its panel was on screen at that moment.
    private sealed class ShownWhenLogged(GameFixture game, string line) : ILogSink
    {
        public List<bool> States { get; } = [];

        public void Write(LogLevel level, string text)
        {
            // The raw text is reduced to its message first, so the watched line can be compared
            // whole.
            if (GameFixture.Message(text) != line)
            {
                return;
            }
            var ui = game.Ui();
            // The start of the watched line decides which panel is looked up. Anything that is
            // neither a main menu nor a gameplay line is taken as a pause line.
            var panel = line.StartsWith("Main Menu", StringComparison.Ordinal) ? Of<MainMenuState>(ui)
                : line.StartsWith("Gameplay", StringComparison.Ordinal) ? Of<GamePlayState>(ui)
                : Of<PauseState>(ui);
            States.Add(panel.SceneObject.ActiveSelf);
        }

        /// <summary>
        /// Finds the created panel that plays this role, whichever family is in use, and throws if
        /// there is none.
        /// </summary>
        private static Component Of<TState>(VessaUIManager ui) => (Component)ui.Panels.Values.First(p => RoleOf(p) == typeof(TState));

        /// <summary>
        /// Maps the panels of the three families to the state they belong to. The rest get object,
        /// which no lookup here asks for, so they are passed over.
        /// </summary>
        private static Type RoleOf(IVessaPanel panel) => panel switch
        {
            MainMenuPanel or RaceMainMenu or CasualMainMenu => typeof(MainMenuState),
            GamePlayPanel or RaceGamePlay or CasualGamePlay => typeof(GamePlayState),
            PausePanel or RacePauseMenu or CasualPausePanel => typeof(PauseState),
            _ => typeof(object),
        };
    }
}
