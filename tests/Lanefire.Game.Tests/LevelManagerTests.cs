/*
 * Checks the level manager's life cycle: which events a reload raises and in what order, how
 * success and failure are reported, and what happens to the saved level id. The constructor
 * subscribes to the static events and writes their names to a shared list, which the tests compare
 * as a whole. Restarts, wins and failures are then called on the manager or triggered by keys,
 * with frames stepped where destruction has to finish.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class LevelManagerTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);
    private readonly List<string> _events = [];

    public LevelManagerTests()
    {
        // The fixture field is built before this body runs, so the events of the first level load
        // are not in the list.
        VessaLevelManager.On_BeforeLevelDestroy += () => _events.Add("BeforeDestroy");
        VessaLevelManager.On_AfterLevelDestroy += () => _events.Add("AfterDestroy");
        VessaLevelManager.On_BeforeLevelInitialized += () => _events.Add("BeforeInit");
        VessaLevelManager.On_LevelInitialized += () => _events.Add("Init");
        VessaLevelManager.On_LevelCompleted += () => _events.Add("Completed");
        VessaLevelManager.On_LevelFailed += () => _events.Add("Failed");
        _game.Step();
    }

    private VessaLevelManager Levels => _game.Scene.LevelManager;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AReloadRaisesDestroyThenInitEventsAndKeepsTheOldLevelUntilTheFrameEnds()
    {
        var old = Levels.currentLevelObject!;
        var seenDuringInit = new List<bool>();
        // Notes whether the old object is still alive while the new level initializes. It has to
        // be, since destruction only completes in the step below.
        VessaLevelManager.On_LevelInitialized += () => seenDuringInit.Add(old.IsAlive);
        Levels.RestartLevel();
        Assert.Equal(["BeforeDestroy", "AfterDestroy", "BeforeInit", "Init"], _events);
        Assert.Equal([true], seenDuringInit);
        _game.Step();
        Assert.False(old.IsAlive);
    }

    [Fact]
    public void ARestartWithoutALevelObjectRaisesOnlyTheInitEvents()
    {
        _game.World.Destroy(Levels.currentLevelObject!);
        _game.Step();
        // Drops whatever was raised before, so that only the restart's own events are compared.
        _events.Clear();
        Levels.RestartLevel();
        Assert.Equal(["BeforeInit", "Init"], _events);
    }

    [Fact]
    public void SuccessAndFailureAreReportedOnceEachAndIndependently()
    {
        // Starts play, which accounts for the levelStarted record expected first below.
        _game.Press(Key.Space);
        Levels.Success();
        Levels.Success();
        // Success has already moved the saved level from 1 to 2, which is why the failure is
        // logged for level 2. The repeated calls must add neither an event nor a second level.
        Levels.Fail();
        Levels.Fail();
        Assert.Equal(["Completed", "Failed"], _events);
        Assert.Equal(2, _game.Scene.PlayerStores.PlayerData.Level);
        Assert.Equal(["levelStarted", "levelCompleted", "levelFailed"], _game.Analytics.Records.Where(r => r.Name.StartsWith("level", StringComparison.Ordinal)).Select(r => r.Name));
        Assert.Contains("ORVEL Level completed :1", _game.Messages);
        Assert.Contains("ORVEL Level failed :2", _game.Messages);
    }

    [Fact]
    public void ResetShowsTheFirstLevelButKeepsTheSavedId()
    {
        // The saved id and the level shown are separate: after the reset the first level is
        // current while 30 stays saved.
        Levels.SetCurrentLevelId(30);
        Levels.ResetLevels();
        Assert.Same(Levels.Levels[0], Levels.currentLevel);
        Assert.Equal(30, Levels.GetCurrentLevelId());
    }

    [Fact]
    public void CompletingTheLastPossibleIdDoesNotWrapProgress()
    {
        // Adding one to int.MaxValue would wrap to a negative id, so success has to leave it where
        // it is.
        Levels.SetCurrentLevelId(int.MaxValue);
        Levels.RestartLevel();
        Levels.Success();
        Assert.Equal(int.MaxValue, Levels.GetCurrentLevelId());
    }

    [Fact]
    public void AReloadLeavesNothingOfTheOldLevelBehind()
    {
        // Counted once the level has settled and filled the pools, as it will have again after the reloads.
        _game.Step(2);
        var before = CountObjects();
        for (var i = 0; i < 3; i++)
        {
            _game.Press(Key.R);
        }
        _game.Scene.Buttons.HomeButton();
        // Lets the objects destroyed by the last reload go and the new level settle before
        // counting again.
        _game.Step(2);
        Assert.Equal(before, CountObjects());
        Assert.Equal(1, _game.World.Count<MoveZ>());
    }

    /// <summary>
    /// Counts the objects in the whole world by summing the trees under its roots, inactive ones
    /// included, as no active flag is checked.
    /// </summary>
    private int CountObjects()
    {
        var count = 0;
        foreach (var root in _game.World.Roots)
        {
            count += Count(root.Transform);
        }
        return count;
    }

    /// <summary>
    /// A node counts itself and then its descendants, so a leaf gives 1.
    /// </summary>
    private static int Count(Lanefire.Engine.Transform t)
    {
        var n = 1;
        foreach (var child in t.Children)
        {
            n += Count(child);
        }
        return n;
    }
}
