using Lanefire.Engine;

/// <summary>
/// Hands launched bullets back to the pool when their lifetime is over, from one queue ordered by return time:
/// a frame looks at the bullets that are due and no others, where every bullet asking its own clock each
/// frame made a big crowd's volley cost a visit per bullet in flight. Entries of a bullet that came back
/// early (it hit something) are told apart by the bullet's life number and skipped.
/// </summary>
internal sealed class BulletLifetimes : IFrameSystem
{
    private readonly PriorityQueue<Entry, float> _queue = new();

    /// <summary>Number of queued returns, stale ones included.</summary>
    public int Count => _queue.Count;

    /// <summary>The world's queue, started on first use right after the frame's Update pass.</summary>
    public static BulletLifetimes For(World world)
    {
        var lifetimes = world.GetSystem<BulletLifetimes>();
        if (lifetimes is null)
        {
            lifetimes = new BulletLifetimes();
            world.AddSystem(FramePhase.AfterUpdate, lifetimes);
        }
        return lifetimes;
    }

    /// <summary>Queues the return of one life of a bullet at a game time.</summary>
    public void Track(Bullet bullet, int life, float returnAt) => _queue.Enqueue(new Entry(bullet, life), returnAt);

    /// <inheritdoc />
    public void Step(World world)
    {
        var now = world.Clock.Time;
        while (_queue.TryPeek(out var entry, out var returnAt) && returnAt <= now)
        {
            _queue.Dequeue();
            entry.Bullet.ReturnIfDue(entry.Life);
        }
    }

    private readonly record struct Entry(Bullet Bullet, int Life);
}
