/*
 * Compares PoolList with a plain List that gets the same operations, which makes the List the
 * model of correct order and content. The first test mixes removals at the front, middle and back
 * with additions over 600 rounds, comparing counts each round and the whole order at the end. The
 * second checks what an emptied list answers.
 */
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class PoolListTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheListKeepsInsertionOrderThroughRemovalsFromAnywhereAndFromBothEnds()
    {
        var list = new PoolList();
        var items = Enumerable.Range(0, 200).Select(i => new SceneObject(_world, "c" + i).AddComponent<Piece>()).ToList();
        items.ForEach(list.Add);
        var expected = new List<Component>(items);
        // A fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        var random = new Random(7);
        // Enough removals to squeeze the holes out several times, mixed with fresh additions at the back.
        for (var round = 0; round < 600; round++)
        {
            // Four rounds remove three items and add at most one, so the list shrinks from 200
            // towards 20. Below 20 it only adds, which keeps the removals from meeting an empty
            // list.
            switch (expected.Count < 20 ? 3 : round % 4)
            {
                case 0:
                    Assert.Same(expected[0], list.RemoveFirst());
                    expected.RemoveAt(0);
                    break;
                case 1:
                    var victim = expected[random.Next(expected.Count)];
                    Assert.True(list.Remove(victim));
                    // A second removal of the same item has to report false and leave the count
                    // alone.
                    Assert.False(list.Remove(victim));
                    expected.Remove(victim);
                    break;
                case 2:
                    Assert.Same(expected[^1], list.RemoveLast());
                    expected.RemoveAt(expected.Count - 1);
                    break;
                default:
                    var back = items[random.Next(items.Count)];
                    list.Add(back);
                    // The drawn item may still be in the list. Adding it again must neither
                    // duplicate it nor move it to the back, so the model stays unchanged.
                    if (!expected.Contains(back))
                    {
                        expected.Add(back);
                    }
                    break;
            }
            Assert.Equal(expected.Count, list.Count);
        }
        Assert.Equal(expected, list.ToList());
        Assert.All(expected, c => Assert.True(list.Contains(c)));
    }

    [Fact]
    public void AnEmptiedListHandsOutNothing()
    {
        var list = new PoolList();
        var piece = new SceneObject(_world, "p").AddComponent<Piece>();
        list.Add(piece);
        Assert.Same(piece, list.RemoveLast());
        Assert.Null(list.First);
        Assert.Null(list.RemoveFirst());
        Assert.Null(list.RemoveLast());
        Assert.Empty(list);
    }

    private sealed class Piece : Component
    {
    }
}
