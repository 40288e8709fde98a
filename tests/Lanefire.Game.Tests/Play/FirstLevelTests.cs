/*
 * Plays the first level of both level sets without any steering and checks that it is won, that
 * the level number moves on and that money is paid.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using Lanefire.Game.Services;

namespace Lanefire.Game.Tests.Play;

public sealed class FirstLevelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstLevelOfEachSetIsWonByHoldingTheCrowdInTheMiddle(int set)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { RemoteConfig = FileRemoteConfig.FromJson($"{{\"gen_levelSetAB\": {set}}}") });
        game.Step(2);
        game.Press(Key.Space);
        // Gives up after 2700 frames; looking for a loss before each step stops the test close to
        // where it happened.
        for (var frame = 0; frame < 60 * 45 && game.CurrentState is not LevelSuccessState; frame++)
        {
            Assert.IsNotType<LevelFailedState>(game.CurrentState);
            game.Step();
        }
        Assert.IsType<LevelSuccessState>(game.CurrentState);
        Assert.Equal(2, game.Scene.PlayerStores.PlayerData.Level);
        Assert.True(game.Scene.PlayerStores.PlayerData.Money > 0);
    }
}
