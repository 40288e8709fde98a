/*
 * Drives one game through its states with frames, keys and button calls, and compares both the
 * current state and the exact order of log lines. The level is built with the fixture, but no
 * state is entered until the first Step, so tests step once before acting. Many then clear the
 * sink, so that Significant() returns just the lines caused by the next action.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;

namespace Lanefire.Game.Tests;

public sealed class StateFlowTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstFrameEntersTheMainMenuOnceWithTheLevelAlreadyBuilt()
    {
        Assert.Null(_game.CurrentState);
        // Checked before any Step: the level stands already while there is still no state.
        Assert.True(_game.Scene.LevelManager.currentLevelObject!.ActiveInHierarchy);
        _game.Step(120);
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.Equal(1f, _game.World.Clock.TimeScale);
        // Only the shell's own channel lines: content warnings may come first.
        var messages = _game.Sink.Texts.Where(t => t.Contains("</color>", StringComparison.Ordinal)).Select(GameFixture.Message).ToList();
        // Looks through all 120 frames, so a menu entered again on a later frame would fail here.
        Assert.Single(messages, m => m == "MainMenuState entered");
        Assert.Equal(["Starting", "Current state is settings up", "MainMenuState entered"], messages.Take(3));
    }

    [Fact]
    public void PlayStartsTheLevelAndReentersGamePlayExactlyOnceOnTheNextFrame()
    {
        _game.Step();
        _game.Sink.Clear();
        // SetKey is used in place of Press to put exactly one frame between key down and key up;
        // the second entry belongs to the frame after and is checked apart.
        _game.World.Input.SetKey(Key.Space, true);
        _game.Step();
        _game.World.Input.SetKey(Key.Space, false);
        // The order matters: the click comes first, the old state exits before the new one enters,
        // and the level start is reported last. Gun type 0 is the Glock.
        Assert.Equal(
            ["Play button clicked", "Game is starting", "MainMenuState exited", "Current state is settings up",
             "Gameplay state Entered", "ORVEL Level started :1", "ORVEL gen_levelStartWeapon (level:1)  intVals: {\"gunType\":0}"],
            Significant());
        _game.Sink.Clear();
        _game.Step();
        Assert.Equal(["Gameplay state Entered"], Significant());
        _game.Sink.Clear();
        // Thirty more frames show that the second entry is also the last.
        _game.Step(30);
        Assert.Empty(Significant());
    }

    [Fact]
    public void PauseThenResumeStopsTimeAndEntersGamePlayTwice()
    {
        _game.Step();
        _game.Press(Key.Space);
        _game.Sink.Clear();
        _game.Press(Key.P);
        Assert.Equal(0f, _game.World.Clock.TimeScale);
        Assert.Equal(["Pause button clicked", "Game is paused", "Gameplay state Exited", "Current state is settings up", "PauseState entered"], Significant());
        _game.Sink.Clear();
        _game.Press(Key.Escape);
        Assert.Equal(1f, _game.World.Clock.TimeScale);
        // One press of Escape gives two click lines and two entries into play, and the list pins
        // both pairs.
        Assert.Equal(
            ["Resume button clicked", "Resume button clicked", "Game is resumed", "PauseState exited", "Current state is settings up",
             "Gameplay state Entered", "Gameplay state Entered"],
            Significant());
        Assert.IsType<GamePlayState>(_game.CurrentState);
    }

    [Fact]
    public void RestartReloadsTheLevelAndGoesStraightIntoPlay()
    {
        _game.Step();
        // Kept so that the reload can be told from a reset: the old object must be dead and
        // another one in its place.
        var old = _game.Scene.LevelManager.currentLevelObject!;
        _game.Press(Key.R);
        var fresh = _game.Scene.LevelManager.currentLevelObject!;
        Assert.NotSame(old, fresh);
        Assert.False(old.IsAlive);
        Assert.True(fresh.ActiveInHierarchy);
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.Contains("ORVEL Level started :1", _game.Messages);
    }

    [Fact]
    public void NextLevelAfterASuccessShowsTheMainMenuWithTheFollowingLevel()
    {
        _game.Step();
        _game.Press(Key.Space);
        _game.Scene.LevelManager.Success();
        // The second call must not count again: the level goes from 1 to 2 and stays there. The
        // Fail that follows still changes the state but leaves the level at 2, which is the level
        // the next-level button then builds.
        _game.Scene.LevelManager.Success();
        Assert.IsType<LevelSuccessState>(_game.CurrentState);
        Assert.Equal(2, _game.Scene.PlayerStores.PlayerData.Level);
        _game.Scene.LevelManager.Fail();
        Assert.IsType<LevelFailedState>(_game.CurrentState);
        _game.Scene.Buttons.NextLevelButton();
        _game.Step();
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.Equal("Level 2", _game.Scene.LevelManager.currentLevelObject!.Name);
        Assert.Equal(2, _game.Scene.PlayerStores.PlayerData.Level);
    }

    [Fact]
    public void ExitStateReturnsToThePreviousStateWithoutEnteringIt()
    {
        _game.Step();
        _game.Press(Key.Space);
        var entered = 0;
        // Subscribed after the menu was first entered, so the count covers only what ExitState
        // causes.
        MainMenuState.Instance!.MainMenu_OnEntered += () => entered++;
        _game.Scene.GameManager.StateMachine.ExitState();
        Assert.IsType<MainMenuState>(_game.CurrentState);
        Assert.Equal(0, entered);
        Assert.Null(SettingState.Instance);
    }

    [Fact]
    public void WithTheInputChannelOffClicksStillRaiseTheirEvents()
    {
        using var quiet = Quiet();
        quiet.Step();
        quiet.Scene.Buttons.PlayButton();
        // No Step lies between the click and this check, so the event has to change the state
        // within the button call itself.
        Assert.IsType<GamePlayState>(quiet.CurrentState);
        Assert.DoesNotContain(quiet.Messages, m => m.Contains("button clicked", StringComparison.Ordinal));
    }

    private GameFixture Quiet()
    {
        // The default game is closed before the quiet one opens. Dispose of this class closes it
        // once more after the test, so the fixture has to bear a second Dispose.
        _game.Dispose();
        return new GameFixture(channels: string.Empty);
    }

    /// <summary>The log without the per-step lines of the state channel.</summary>
    private List<string> Significant() => _game.Messages.Where(m => !m.Contains("executed", StringComparison.Ordinal)).ToList();
}
