/*
 * Checks two ways of reusing objects. PoolManager keeps an active and a passive group per
 * component type: Instantiate hands out a passive piece or makes one from the template, and
 * Destroy takes it back. ObjectManager instead fills pools by tag at its start and hands out the
 * copies in turn. Tests that look at IsAlive run a world frame after destroying something and
 * before reading it.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class PoolTests : IDisposable
{
    private static readonly Template Token = new("Token", root => root.AddComponent<TokenPiece>());

    private readonly World _world;
    private readonly PoolManager _pool;
    private readonly MemoryLogSink _sink = new();

    public PoolTests()
    {
        _world = new World();
        // Attached before the pool is created, so the tests can check its warnings and clean-up
        // messages.
        _world.Log.AddSink(_sink);
        _pool = new SceneObject(_world, "Pool").AddComponent<PoolManager>();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void AFirstHandOutIsMadeUnderThePoolAndAReturnedOneComesBackReactivated()
    {
        var first = _pool.Instantiate<TokenPiece>(Token);
        Assert.Same(_pool.Transform, first.Transform.Parent);
        Assert.Equal(1, _pool.ActiveCount<TokenPiece>());
        Assert.False(_pool.AnyInPassive<TokenPiece>());
        // Moved out of the pool first, so that the parent check after the return proves Destroy
        // puts the piece back under the pool.
        first.Transform.SetParent(null);
        _pool.Destroy(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(_pool.Transform, first.Transform.Parent);
        Assert.True(_pool.AnyInPassive<TokenPiece>());
        var again = _pool.Instantiate<TokenPiece>(Token);
        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ReturningEveryoneKeepsAtMostTheCleanSize()
    {
        // 50 more than the 300 the pool keeps, so the return has to let exactly 50 go.
        var handed = Enumerable.Range(0, 350).Select(_ => _pool.Instantiate<TokenPiece>(Token)).ToList();
        _pool.DestroyAll<TokenPiece>();
        Assert.Equal(300, _pool.PassiveCount<TokenPiece>());
        Assert.Equal(0, _pool.ActiveCount<TokenPiece>());
        _world.Frame(0.016f);
        Assert.Equal(300, handed.Count(t => t.IsAlive));
        // The last ones returned are the ones let go.
        Assert.All(handed.Take(300), t => Assert.True(t.IsAlive && !t.SceneObject.ActiveSelf));
        Assert.All(handed.Skip(300), t => Assert.False(t.IsAlive));
    }

    [Fact]
    public void ReturningEveryoneOfATypeNeverHandedOutDoesNothing()
    {
        var token = _pool.Instantiate<TokenPiece>(Token);
        var stranger = new SceneObject(_world, "Stranger").AddComponent<Other>();
        // Asking for an unknown type must not open a pool for it, touch pieces of another type or
        // log anything.
        _pool.DestroyAll<Other>();
        _world.Frame(0.016f);
        Assert.True(stranger.IsAlive && stranger.SceneObject.ActiveSelf);
        Assert.True(token.IsAlive && token.SceneObject.ActiveSelf);
        Assert.Equal((0, 0, 1), (_pool.ActiveCount<Other>(), _pool.PassiveCount<Other>(), _pool.ActiveCount<TokenPiece>()));
        Assert.Empty(_sink.Lines);
        // No pool was opened for the type: returning one of them still destroys it outright.
        _pool.Destroy(stranger);
        _world.Frame(0.016f);
        Assert.False(stranger.IsAlive);
        Assert.Equal(0, _pool.PassiveCount<Other>());
    }

    [Fact]
    public void AGhostAtTheHeadIsCleanedAndTheNextLiveOneIsHandedOut()
    {
        var a = _pool.Instantiate<TokenPiece>(Token);
        var b = _pool.Instantiate<TokenPiece>(Token);
        _pool.Destroy(a);
        _pool.Destroy(b);
        // Destroys the scene object behind the pool's back, so the passive group still lists a
        // dead piece ahead of b. The next Instantiate has to drop it and hand out b.
        _world.Destroy(a.SceneObject);
        _world.Frame(0.016f);
        Assert.Same(b, _pool.Instantiate<TokenPiece>(Token));
        Assert.Contains("PoolManager.CleanGhostsInPools: Cleaned in passivePool", _sink.Texts);
        _world.Destroy(b.SceneObject);
        // Returns a piece whose scene object is already destroyed. It must not become available
        // again, which is why the next hand-out has to be a new, live one.
        _pool.Destroy(b);
        _world.Frame(0.016f);
        var fresh = _pool.Instantiate<TokenPiece>(Token);
        Assert.NotSame(b, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void ASecondReturnIsRefusedAndAStrangerIsDestroyed()
    {
        var token = _pool.Instantiate<TokenPiece>(Token);
        _pool.Destroy(token);
        // Listed twice, one piece could be handed to two callers at once, so the second return is
        // refused with a warning and the passive count stays 1.
        _pool.Destroy(token);
        Assert.Equal(1, _pool.PassiveCount<TokenPiece>());
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.EndsWith("is already back in the pool; second return ignored.", StringComparison.Ordinal));
        var stranger = new SceneObject(_world, "Stranger").AddComponent<Other>();
        // The pool has handed out nothing of this type, so the component's object is destroyed
        // with a warning instead of being stored.
        _pool.Destroy(stranger);
        _world.Frame(0.016f);
        Assert.False(stranger.IsAlive);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text == "PoolManager.Destroy(): pool not contains poolObject. poolObject directly destroyed!");
    }

    [Fact]
    public void PrePoolingLeavesEveryoneIdleUnderThePool()
    {
        var parent = new SceneObject(_world, "Parent");
        var indices = new List<int>();
        // The callback gets each piece with its index, counting from 0. Although a parent is
        // passed in, the pieces end up passive, and the parent has no children left.
        _pool.PrePool<TokenPiece>(Token, 3, parent.Transform, (_, i) => indices.Add(i));
        Assert.Equal([0, 1, 2], indices);
        Assert.Equal(3, _pool.PassiveCount<TokenPiece>());
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void TagPoolsHandOutCopiesInTurnAndWarnAboutUnknownOrEmptyTags()
    {
        var manager = new SceneObject(_world, "Objects").AddComponent<ObjectManager>();
        // The tag coin is listed twice with different sizes to show which entry counts, and none
        // has a size of 0 to give a pool that exists but is empty.
        manager.pools = [new ObjectManager.Pool { tag = "coin", prefab = Token, size = 3 }, new ObjectManager.Pool { tag = "coin", prefab = Token, size = 9 }, new ObjectManager.Pool { tag = "none", prefab = Token, size = 0 }];
        manager.StartObjectManager();
        var handed = Enumerable.Range(0, 4).Select(_ => manager.SpawnFromPool("coin", Vector3.One, Quaternion.Identity)).ToList();
        // The fourth spawn returns the first copy again, so the ring holds three: the first coin
        // entry counts, not the one of size 9. A copy still in use is taken back without being
        // returned.
        Assert.Same(handed[0], handed[3]);
        Assert.True(handed[1]!.ActiveSelf);
        Assert.Null(manager.SpawnFromPool("none", Vector3.Zero, Quaternion.Identity));
        Assert.Null(manager.SpawnFromPool("gem", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Pool with tag gemdoes not exist", _sink.Texts);
        manager.DeActivateAllObjectFromPool("coin");
        // The four entries are three different objects, as the first and the last are the same
        // copy.
        Assert.All(handed, o => Assert.False(o!.ActiveSelf));
    }

    private sealed class TokenPiece : Component
    {
    }

    private sealed class Other : Component
    {
    }
}
