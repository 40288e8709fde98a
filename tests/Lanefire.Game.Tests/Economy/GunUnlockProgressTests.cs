/*
 * Plays levels through the real scene to check that wins reach the gun shop and that a selected
 * gun reaches the next run's analytics. Each test steps the fixture once, wins levels through
 * `WinALevel`, and reads the shop through its singleton.
 */
using Lanefire.Engine.Input;
using Lanefire.Game.Services;

namespace Lanefire.Game.Tests.Economy;

/// <summary>Winning levels in the real scene moves the guns along; a claimed gun then goes into the next run.</summary>
public sealed class GunUnlockProgressTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    private GunShopManager Guns => GunShopManager.Instance!;

    [Fact]
    public void EachWonLevelFillsTheNextGunByAQuarter()
    {
        _game.Step();
        var seen = new List<(int Passed, GunType? Unlocking, float MiniGun, float Rpg)>();
        // The state is recorded before each win, so row n shows the shop after n wins; the sixth
        // win is played but not recorded.
        for (var won = 0; won <= 5; won++)
        {
            seen.Add((Guns.Level, Guns.IsUnlockingGun() ? Guns.CurrentUnlockingGun() : null, Guns.UnlockedRate(GunType.MiniGun), Guns.UnlockedRate(GunType.Rpg)));
            WinALevel();
        }
        Assert.Equal(
            [
                (0, null, 0.25f, 0f),
                (1, GunType.MiniGun, 0.25f, 0f),
                (2, GunType.MiniGun, 0.5f, 0f),
                (3, GunType.MiniGun, 0.75f, 0f),
                (4, GunType.MiniGun, 1f, 0f),
                (5, GunType.Rpg, 1f, 0.25f),
            ],
            seen);
    }

    [Fact]
    public void AClaimedAndSelectedGunIsReportedAtTheNextLevelStart()
    {
        _game.Step();
        // Four wins are the fewest that fill MiniGun; with three it stands at 0.75 and the
        // selection below would be refused.
        for (var won = 0; won < 4; won++)
        {
            WinALevel();
        }
        Guns.Claim(GunType.MiniGun);
        Guns.SetSelectedGun(GunType.MiniGun);
        _game.Press(Key.Space);
        var analytics = Assert.IsType<MemoryAnalytics>(_game.Scene.GameController.Analytics);
        // Every started level may leave such a record, so the last one is taken. It carries level
        // 5, one more than the four won, and gun number 3, MiniGun.
        var start = analytics.Records.Last(e => e.Name == "gen_levelStartWeapon");
        Assert.Equal((5, 3), (start.Level, start.Parameters!.IntValues["gunType"]));
    }

    private void WinALevel()
    {
        // The order matters: the key press starts the run, success ends it, the button moves on to
        // the next level, and the step lets the scene run a frame before the shop is read.
        _game.Press(Key.Space);
        _game.Scene.LevelManager.Success();
        _game.Scene.Buttons.NextLevelButton();
        _game.Step();
    }
}
