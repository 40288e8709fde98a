/*
 * The managers, events and tuning values are reached through static members, and World.Enter()
 * selects the world those members speak for until its block ends. Each test acts on the first
 * game, steps both, and then looks at the second for traces before checking that the first did
 * change.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

/// <summary>Two games in one process, stepped in turns on one thread: neither sees the other's managers, events or tuning.</summary>
public sealed class TwoWorldsTests : IDisposable
{
    private readonly GameFixture _a = new();
    private readonly GameFixture _b = new();

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
    }

    [Fact]
    public void EachWorldKeepsItsOwnManagersMoneyLevelAndTuning()
    {
        _a.Step(2);
        _b.Step(2);
        // Without this scope the static writes below would not be tied to the first world.
        using (_a.World.Enter())
        {
            MoneyManager.Instance!.SetMoneyCount(120, true);
            _a.Scene.GameController.SetLevel(3);
            CrowdManager.PULL_POWER = 4f;
            VessaLevelManager.LEVEL_SET = 0;
        }
        // Both games run a frame after the change, so a value that leaks only during a frame is
        // caught too.
        _a.Step();
        _b.Step();
        using (_b.World.Enter())
        {
            // The second game must still show its starting values: money 0, level 1, pull 10 and
            // set 1, against 120, 3, 4 and 0 in the first.
            Assert.Equal(0, MoneyManager.Instance!.MoneyCount);
            Assert.Equal(1, _b.Scene.GameController.SavedLevel);
            Assert.Equal(10f, CrowdManager.PULL_POWER);
            Assert.Equal(1, VessaLevelManager.LEVEL_SET);
            Assert.Same(_b.Scene.LevelManager, VessaLevelManager.Instance);
            Assert.Same(_b.Scene.GameController, GameController.Instance);
        }
        using (_a.World.Enter())
        {
            Assert.Equal(120, MoneyManager.Instance!.MoneyCount);
            Assert.Equal(3, _a.Scene.GameController.SavedLevel);
            Assert.Equal(4f, CrowdManager.PULL_POWER);
            Assert.Equal(0, VessaLevelManager.LEVEL_SET);
            Assert.Same(_a.Scene.LevelManager, VessaLevelManager.Instance);
        }
    }

    [Fact]
    public void APressInOneWorldRaisesNothingInTheOther()
    {
        _a.Step(2);
        _b.Step(2);
        int playsInB = 0, startsInB = 0;
        // The handlers are added inside the second world's scope, so they listen to its events
        // alone.
        using (_b.World.Enter())
        {
            UIInputManager.On_PlayButton += () => playsInB++;
            VessaLevelManager.On_LevelStarted += () => startsInB++;
        }
        _a.Press(Key.Space);
        _b.Step(2);
        Assert.IsType<GamePlayState>(_a.CurrentState);
        Assert.IsType<MainMenuState>(_b.CurrentState);
        Assert.Equal((0, 0), (playsInB, startsInB));
        // The same handlers now count one each, which proves that the zeros above did not come
        // from handlers that were never attached.
        _b.Press(Key.Space);
        Assert.IsType<GamePlayState>(_b.CurrentState);
        Assert.Equal((1, 1), (playsInB, startsInB));
    }
}
