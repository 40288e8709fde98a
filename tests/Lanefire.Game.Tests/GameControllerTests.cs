/*
 * Tests GameController inside the running game: entering play, pausing, choosing and completing
 * levels, sending events, and applying remote configuration and start options. Most tests step the
 * fixture, press a key or call the controller, and then check the state machine, the level manager
 * or the messages. Tests that need other options dispose the ready-made fixture and build their
 * own in the same field, which Dispose then cleans up.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using Lanefire.Game.Services;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class GameControllerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it.
    /// </summary>
    private GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows the fixture when that is replaced.
    /// </summary>
    private GameController Controller => _game.Scene.GameController;

    [Fact]
    public void PlayStartsTheRunOneFrameAfterTheEntryAndNeverInTheEntryFrame()
    {
        _game.Step();
        var entered = 0;
        Controller.OnGameplayEnter.AddListener(() => entered++);
        // The key is set by hand so that exactly one frame passes before the checks and the entry
        // frame can be seen by itself.
        _game.World.Input.SetKey(Key.Space, true);
        _game.Step();
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.False(MoveZ.Instance!.isMove);
        Assert.Equal(0, entered);
        _game.World.Input.SetKey(Key.Space, false);
        _game.Step();
        Assert.True(MoveZ.Instance!.isMove);
        Assert.True(SwerveController.Instance!.canSwerve);
        Assert.Equal(1, entered);
        _game.Step();
        // The event is raised again in the next frame of play: the count goes 0, 1, 2. Listeners
        // must not take it for a signal sent once per run.
        Assert.Equal(2, entered);
    }

    /// <summary>
    /// P pauses; a second P resumes, while R restarts from the pause.
    /// </summary>
    [Theory]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.P, Key.R)]
    public void TheRunIsStillOnAfterAResumeOrARestart(Key first, Key second)
    {
        _game.Step();
        _game.Press(Key.Space);
        _game.Step(3);
        // Taken before the pause, so that the resume can be shown to add no reset of the steering.
        var resets = SwerveController.Instance!.ResetCount;
        _game.Press(first);
        Assert.Equal(0f, _game.World.Clock.TimeScale);
        _game.Press(second);
        _game.Step(10);
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.True(MoveZ.Instance!.isMove);
        Assert.True(SwerveController.Instance!.canSwerve);
        if (second == Key.P)
        {
            // Resuming must not snap the crowd back to the lane's centre.
            Assert.Equal(resets, SwerveController.Instance.ResetCount);
        }
    }

    [Fact]
    public void DisablingAndEnablingKeepsOneSubscription()
    {
        var inits = 0;
        Controller.OnBeforeLevelInit.AddListener(_ => inits++);
        Controller.Enabled = false;
        Controller.Enabled = true;
        // Enabling twice must not subscribe twice. A doubled subscription would count 2 below, and
        // one lost on disabling would count 0.
        Controller.Enabled = true;
        _game.Scene.LevelManager.RestartLevel();
        Assert.Equal(1, inits);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void SetLevelBelowOneSelectsLevelOneAndShowsTheMainMenu(int level)
    {
        _game.Step();
        _game.Press(Key.Space);
        // Kept to show that the level object is replaced even though the level number may not
        // change.
        var played = _game.Scene.LevelManager.currentLevelObject!;
        Controller.SetLevel(level);
        Assert.Equal(1, _game.Scene.PlayerStores.PlayerData.Level);
        Assert.IsType<MainMenuState>(_game.CurrentState);
        // Level 1 was already in play: it is built anew, not left as it was.
        var reloaded = _game.Scene.LevelManager.currentLevelObject!;
        Assert.NotSame(played, reloaded);
        Assert.Equal("Level 1", reloaded.Name);
        Assert.Equal(1, Controller.Level);
        // The old level is destroyed with a delay, so its state is checked one frame after the
        // switch.
        _game.Step();
        Assert.True(played.IsDestroyed);
        Assert.True(reloaded.IsAlive);
    }

    [Fact]
    public void CompletingLevelFourReportsFourAndKeepsItUntilTheNextLevelIsBuilt()
    {
        _game.Step();
        Controller.SetLevel(4);
        _game.Press(Key.Space);
        var completed = new List<int>();
        Controller.OnLevelComplete.AddListener(completed.Add);
        // The count may already be above zero, so the check is for one more pulse than before.
        var pulses = VessaHapticManager.Instance!.PulseCount;
        Controller.SuccessLevel();
        Assert.Equal([4], completed);
        Assert.Equal(pulses + 1, VessaHapticManager.Instance.PulseCount);
        // Success moves the saved level on to 5 at once, while Level stays 4 for the level still
        // on screen. The two agree again when the next level is built.
        Assert.Equal(5, Controller.SavedLevel);
        Assert.Equal(4, Controller.Level);
        _game.Scene.Buttons.NextLevelButton();
        Assert.Equal(5, Controller.Level);
    }

    [Fact]
    public void SendEventEchoesTheEventAndNeverThrows()
    {
        Controller.SendEvent(GameEvents.gen_restart, 3);
        // Parameters are grouped by type into text, whole and floating values. JSON has no literal
        // for NaN, so it must be written as the text "NaN" for the event to go out.
        Controller.SendEvent(GameEvents.rew_claim, 3, new EventParams().Set("claimMoney", 360).Set("claimMultiplier", double.NaN).Set("note", "x"));
        var lines = _game.Messages.Where(m => m.StartsWith("ORVEL ", StringComparison.Ordinal)).ToList();
        Assert.Equal("ORVEL gen_restart (level:3)", lines[0]);
        Assert.Equal("ORVEL rew_claim (level:3)  stringVals: {\"note\":\"x\"} intVals: {\"claimMoney\":360} doubleVals: {\"claimMultiplier\":\"NaN\"}", lines[1]);
        Assert.Equal(["gen_restart", "rew_claim"], _game.Analytics.Records.Select(r => r.Name));
    }

    [Fact]
    public void ABrokenRemoteConfigurationKeepsTheDefaultsAndTheGameStarts()
    {
        // The game keeps static state for the whole process, so the first fixture has to be gone
        // before another is made.
        _game.Dispose();
        _game = new GameFixture(channels: string.Empty, configure: o => o with { RemoteConfig = new ThrowingConfig() });
        _game.Step();
        _game.Press(Key.Space);
        // 1 is the level set used when the remote configuration gives nothing.
        Assert.Equal(1, VessaLevelManager.LEVEL_SET);
        Assert.True(MoveZ.Instance!.isMove);
        Assert.Contains(_game.Sink.Lines, l => l.Text.Contains("Remote configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRemoteLevelSetChoosesSetA()
    {
        _game.Dispose();
        // 0 differs from the default of 1, so finding it proves that the remote value was used.
        _game = new GameFixture(channels: string.Empty, configure: o => o with { RemoteConfig = FileRemoteConfig.FromJson("{\"gen_levelSetAB\": 0}") });
        Assert.Equal(0, VessaLevelManager.LEVEL_SET);
        Assert.Same(_game.Scene.LevelManager.levelSets[0].levels[0], _game.Scene.LevelManager.currentLevel);
    }

    [Fact]
    public void RemoteValuesOutOfBoundsAreBoundedAndSaidOnceByKey()
    {
        _game.Dispose();
        // Two values lie outside their bounds: 7 is lowered to 1, and 10 is raised to 100. The
        // version number 104 causes no message.
        _game = new GameFixture(channels: string.Empty, configure: o => o with { RemoteConfig = FileRemoteConfig.FromJson("""{"gen_levelSetAB": 7, "gen_poolCleanSize": 10, "genMinVersionNumber": 104}""") });
        _game.Step(2);
        Assert.Equal((1, 100), (VessaLevelManager.LEVEL_SET, PoolManager.POOL_CLEAN_SIZE));
        var bounded = _game.Messages.Where(m => m.StartsWith("Remote config:", StringComparison.Ordinal)).ToList();
        // The whole list is compared after two frames, so a message repeated on a later read would
        // fail.
        Assert.Equal(["Remote config: gen_levelSetAB 7 is outside [0, 1]; 1 is used.", "Remote config: gen_poolCleanSize 10 is outside [100, 500]; 100 is used."], bounded);
    }

    [Fact]
    public void AStartLevelJumpsThereAfterTheFirstFrame()
    {
        _game.Dispose();
        _game = new GameFixture(configure: o => o with { StartLevel = 3 });
        // The jump follows the first frame, so one step would be too early to see it.
        _game.Step(2);
        Assert.Equal(3, _game.Scene.PlayerStores.PlayerData.Level);
        Assert.Equal("Level 3", _game.Scene.LevelManager.currentLevelObject!.Name);
        Assert.IsType<MainMenuState>(_game.CurrentState);
    }

    /// <summary>
    /// All three getters throw, so the failure comes whichever kind of value the game asks for
    /// first.
    /// </summary>
    private sealed class ThrowingConfig : IRemoteConfig
    {
        public int GetInt(string key, int fallback) => throw new InvalidOperationException("remote service broke");

        public float GetFloat(string key, float fallback) => throw new InvalidOperationException("remote service broke");

        public string GetString(string key, string fallback) => throw new InvalidOperationException("remote service broke");
    }
}
