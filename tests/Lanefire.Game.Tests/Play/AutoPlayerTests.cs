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
        _game.Scene.LevelManager.Fail();
        Assert.IsType<LevelFailedState>(_game.CurrentState);
        _game.Step(90);
        Assert.IsType<GamePlayState>(_game.CurrentState);
    }
}
