/*
 * Plays the real game through its restart, failure and victory screens by tapping buttons and
 * stepping frames, then checks the current state, the level object, the labels and the analytics
 * events. xUnit builds a new instance of the class for each test, so each one gets its own
 * GameFixture and disposes it. OpenRetryScreen walks from the menu through play and pause to the
 * retry screen, and Ads supplies an AdManager where a test needs one. Values set straight on a
 * manager have to be in place before the step or tap that reads them.
 */
using _GAME.Scripts.Core;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Panels;

public sealed class RestartControlTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRetryScreensRestartCannotBePressedOnceTheFinishHasStarted()
    {
        OpenRetryScreen();
        var restart = _game.Shown("Restart Button").GetComponent<Button>()!;
        FinishManager.Instance!.IsFinishStart = true;
        // The button picks up the flag while a frame runs, so a step has to come between setting
        // the flag and reading Interactable.
        _game.Step();
        Assert.False(restart.Interactable);
        _game.TapButton("Restart Button");
        Assert.IsType<RetryState>(_game.CurrentState);
        Assert.DoesNotContain("Restart Level button clicked", _game.Messages);

        FinishManager.Instance!.IsFinishStart = false;
        _game.Step();
        Assert.True(restart.Interactable);
        // Taken before the tap, because the restart puts a new object in currentLevelObject and
        // the old one is needed for the comparison.
        var old = _game.Scene.LevelManager.currentLevelObject;
        _game.TapButton("Restart Button");
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.NotSame(old, _game.Scene.LevelManager.currentLevelObject);
    }

    /// <summary>
    /// Level 2 gives gen_restart at an interval of 30 and int_restart at 0, so there the interval
    /// decides the name.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, "gen_restart")]
    [InlineData(2, 30f, "gen_restart")]
    [InlineData(2, 0f, "int_restart")]
    public void TheRetryScreensRestartNamesItsEventByTheInterstitialPolicyAndGoesOnAtOnce(int level, float interval, string sent)
    {
        // Without a network the continuation runs at once whatever the policy says; the event name still follows it.
        Ads()._tovraIntegrator = null;
        AdManager.INTERSTITIAL_INTERVAL = interval;
        _game.Scene.GameController.SetLevel(level);
        OpenRetryScreen();
        _game.TapButton("Restart Button");
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.Equal(1, _game.Messages.Count(m => m == "Restart Level button clicked"));
        var restarts = _game.Analytics.Records.Where(r => r.Name is "gen_restart" or "int_restart").ToList();
        // Both names pass the filter, so a second event or one with the wrong name breaks the
        // comparison with the one-element list.
        Assert.Equal([(sent, level)], restarts.Select(r => (r.Name, r.Level)));
    }

    [Fact]
    public void TheFailedScreensTryAgainRestartsTheLevelAndSendsGenLevelFailed()
    {
        // Called for its effect alone: it creates the AdManager if there is none yet.
        Ads();
        _game.Step();
        _game.Host.Tap(PanelDriver.EmptyLane);
        _game.Step(5);
        _game.Press(Key.F1);
        _game.TapButton("Fail Button");
        Assert.IsType<LevelFailedState>(_game.CurrentState);
        Assert.True(_game.Panel<LevelFailedPanel>().SceneObject.ActiveSelf);
        var old = _game.Scene.LevelManager.currentLevelObject;
        _game.TapButton("Try Again Button");
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.NotSame(old, _game.Scene.LevelManager.currentLevelObject);
        Assert.Single(_game.Analytics.Records, r => r.Name == "gen_levelFailed" && r.Level == 1);
    }

    [Fact]
    public void TheLevelLabelsReadTheLevelInPlayAndEmptyWithoutAGameController()
    {
        _game.Step();
        var label = _game.Shown("Level").GetComponentInChildren<UiText>()!;
        Assert.Equal("LEVEL 1", label.Text);
        _game.Scene.GameController.SetLevel(3);
        _game.Step();
        Assert.Equal("LEVEL 3", label.Text);
        // The level has not changed since the last step, so the label only recovers if its text is
        // compared or rewritten on a frame without a level change.
        label.Text = "scribbled";
        _game.Step();
        Assert.Equal("LEVEL 3", label.Text);
        // The label object was fetched earlier and outlives the controller, so its text can still
        // be read afterwards.
        _game.World.Destroy(_game.Scene.GameController.SceneObject);
        _game.Step(2);
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void TheLevelCompletedScreenShowsTheMoneyEarnedOnTheLevelAndCoinsFlyToTheScreenShown()
    {
        // These 500 come before play starts and the 37 below come during it, so the screen must
        // read "+37" and not "+537".
        MoneyManager.Instance!.IncrementMoney(500, true);
        _game.Step();
        _game.Host.Tap(PanelDriver.EmptyLane);
        _game.Step(5);
        // MoneyText.Instance has to follow the visible screen: the play panel's text here, the
        // completed panel's after the win.
        Assert.Same(_game.Panel<GamePlayPanel>().SceneObject, Owner(MoneyText.Instance!));
        MoneyManager.Instance!.IncrementMoney(37, true);
        _game.Press(Key.F1);
        _game.TapButton("Win Button");
        Assert.IsType<LevelSuccessState>(_game.CurrentState);
        Assert.Equal("+37", _game.Shown("Earned").GetComponentInChildren<UiText>()!.Text);
        Assert.Same(_game.Panel<LevelCompletedPanel>().SceneObject, Owner(MoneyText.Instance!));
        var panel = _game.Panel<LevelCompletedPanel>();
        // A first win has no gun being unlocked, so the claim screen comes at once.
        Assert.Equal((true, true, true), (panel._claim!.ActiveSelf, panel._endInc!.ActiveSelf, panel._continue!.ActiveSelf));

        // At 60 frames a second this is a little over two seconds, spent before the No Thanks
        // Button is tapped.
        _game.Step(130);
        _game.TapButton("No Thanks Button");
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.Equal(2, _game.Scene.PlayerStores.PlayerData.Level);
    }

    /// <summary>
    /// Climbs until the grandparent is null, which leaves the object just below the root. For
    /// canvas &gt; panel &gt; row &gt; text it returns the panel; a component on the root itself
    /// returns the root.
    /// </summary>
    private static SceneObject Owner(Component component)
    {
        var t = component.Transform;
        while (t.Parent?.Parent is not null)
        {
            t = t.Parent;
        }
        return t.SceneObject;
    }

    private AdManager Ads() => AdManager.Instance ?? new SceneObject(_game.World, "AdManager").AddComponent<AdManager>();

    /// <summary>
    /// Must start from the main menu. The Restart Button tapped here belongs to the pause step and
    /// only leads to RetryState; the tests then tap the button of the same name on the retry
    /// screen.
    /// </summary>
    private void OpenRetryScreen()
    {
        _game.Step();
        _game.Host.Tap(PanelDriver.EmptyLane);
        _game.Step(5);
        _game.TapButton("Pause Button");
        _game.TapButton("Restart Button");
        Assert.IsType<RetryState>(_game.CurrentState);
        Assert.True(_game.Panel<RetryPanel>().SceneObject.ActiveSelf);
    }
}
