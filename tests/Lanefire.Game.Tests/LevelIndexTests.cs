/*
 * Checks how a level id is turned into an index into the level set, using a manager built in a
 * bare world with ids 1 to count.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public sealed class LevelIndexTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// With 10 levels, id 10 gives index 9, while id 11 is past the end and gives the scattered
    /// index 4. Zero and negative ids give 0.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 1, 2, 9, 10, 11, 12, 13, 14, 15 }, new[] { 0, 1, 8, 9, 4, 8, 2, 6, 1 })]
    [InlineData(3, new[] { 4, 5, 6, 7, 8 }, new[] { 0, 1, 2, 0, 2 })]
    [InlineData(3, new[] { 0, -5 }, new[] { 0, 0 })]
    public void IdsMapToIndicesInOrderFirstThenScattered(int count, int[] ids, int[] indices)
    {
        var manager = Manager(count);
        Assert.Equal(indices, ids.Select(manager.GetLevelIndex));
    }

    /// <summary>
    /// Ids this large must not overflow into a negative or too large index.
    /// </summary>
    [Theory]
    [InlineData(683_565_276)]
    [InlineData(int.MaxValue)]
    public void HugeIdsStillGiveAValidIndex(int id)
    {
        var index = Manager(7).GetLevelIndex(id);
        Assert.InRange(index, 0, 6);
    }

    private VessaLevelManager Manager(int count)
    {
        var manager = new SceneObject(_world, "Levels").AddComponent<VessaLevelManager>();
        manager.levelSets = [new LevelSet { levels = [.. Enumerable.Range(1, count).Select(i => new Level { levelId = i })] }];
        // The chosen set is static, so it is pointed at the only set built here.
        VessaLevelManager.LEVEL_SET = 0;
        return manager;
    }
}
