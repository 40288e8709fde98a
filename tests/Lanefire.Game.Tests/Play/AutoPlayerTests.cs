/*
 * Lets the autoplay bot run the game with no key presses and checks what it achieves: starting a
 * run, retrying after a loss and spending money on upgrades.
 */
using Assets.ZintarSDK.Scripts;

namespace Lanefire.Game.Tests.Play;

public sealed class AutoPlayerTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty, configure: o => o with { Autoplay = true });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheBotStartsTheRunAndSteersTheCrowdToTheNeutralFigures()
    {
        _game.Step(600);
        Assert.IsType<GamePlayState>(_game.CurrentState);
        Assert.True(Player.Instance!.CrowdManager!.Count > 2);
    }

    [Fact]
    public void TheBotRestartsAFailedLevel()
    {
        _game.Step(120);
        // The loss is forced and takes effect at once; the 90 frames after it give the bot time to
        // leave the failed screen.
        _game.Scene.LevelManager.Fail();
        Assert.IsType<LevelFailedState>(_game.CurrentState);
        _game.Step(90);
        Assert.IsType<GamePlayState>(_game.CurrentState);
    }

    [Fact]
    public void BetweenLevelsTheBotBuysTheCheapestUpgradesItCanPayForThroughTheirCards()
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { Autoplay = true, Ads = Lanefire.Game.Services.Ads.AdFillMode.Empty });
        // Set before the bot gets a frame to act. 35 would pay for the income upgrade, so only the
        // choice of the cheapest keeps it off the list below, whose order is checked too.
        game.Scene.PlayerStores.PlayerData.Income = 3;
        game.World.FindFirst<MoneyManager>()!.SetMoneyCount(35, updatePlayerStore: true);
        game.Step(150);

        Assert.IsType<GamePlayState>(game.CurrentState);
        // Three levels at 10 leave 5, which buys nothing; the income upgrade at 30 was never the cheapest.
        Assert.Equal(["gen_manPower", "gen_fireRate", "gen_fireDamage"], game.Analytics.Records.Select(r => r.Name).Where(n => n.StartsWith("gen_", StringComparison.Ordinal) && n != "gen_levelStartWeapon"));
        Assert.Equal(5, game.Scene.PlayerStores.PlayerData.Money);
    }
}
