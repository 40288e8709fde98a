using Lanefire.Engine.Input;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Play;

/// <summary>How a running, firing crowd reaches the drawing side: a handful of runs whatever its size.</summary>
public sealed class CrowdDrawingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(300)]
    [InlineData(1000)]
    public void ARunningFiringCrowdIsDrawnInAHandfulOfRuns(int members)
    {
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() });
        MoneyManager.MANPOWER_START = members;
        game.Step(2);
        game.Press(Key.Space);
        game.Step(240);
        Assert.Equal(members, game.Scene.Pools.ActiveCount<CrowdMember>());
        Assert.True(game.Scene.Pools.ActiveCount<Bullet>() > members / 2);
        var list = DrawList(game);
        // The plain lane adds its own few runs; shadows and shots no longer cut the blended pass per member.
        Assert.InRange(list.Batches.Count, 1, 20);
    }

    private static SceneDrawList DrawList(GameFixture game)
    {
        var camera = Camera.MainOf(game.World)!;
        var list = new SceneDrawList();
        list.Build(game.World, camera.Transform.Position, camera.Transform.Rotation);
        return list;
    }
}
