using Lanefire.Engine;

/// <summary>
/// Hands launched bullets back to the pool when their lifetime is over: a frame looks at the bullets that are
/// due and no others, where every bullet asking its own clock each frame made a big crowd's volley cost a
/// visit per bullet in flight. Bullets of one gun live equally long, so their return times only grow: they
/// wait in first-in-first-out lanes, a new lane opening only for a bullet due before the tail of every lane
/// (a gun with a shorter life). Queuing and returning cost the same however many bullets fly. Entries of a
/// bullet that came back early (it hit something) are told apart by the bullet's life number and skipped.
/// </summary>
internal sealed class BulletLifetimes : IFrameSystem
{
    private readonly List<Lane> _lanes = [];

    /// <summary>Number of queued returns, stale ones included.</summary>
    public int Count { get; private set; }

    /// <summary>Number of lanes opened so far (one per distinct bullet life in flight at once).</summary>
    public int LaneCount => _lanes.Count;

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

    /// <summary>
    /// Makes room for this many queued returns in each of this many lanes (one per distinct bullet life in the
    /// air at once), so a volley that grows to them in play allocates nothing.
    /// </summary>
    public void Reserve(int returns, int lanes)
    {
        while (_lanes.Count < lanes)
        {
            _lanes.Add(new Lane());
        }
        for (var i = 0; i < lanes; i++)
        {
            _lanes[i].Entries.EnsureCapacity(returns);
        }
    }

    /// <summary>Queues the return of one life of a bullet at a game time.</summary>
    public void Track(Bullet bullet, int life, float returnAt)
    {
        var lane = LaneFor(returnAt);
        lane.Entries.Enqueue(new Entry(bullet, life, returnAt));
        lane.Tail = returnAt;
        Count++;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        var now = world.Clock.Time;
        // The earliest head of all lanes goes first, so returns keep the order of their times.
        while (Earliest(now) is { } lane)
        {
            var entry = lane.Entries.Dequeue();
            Count--;
            entry.Bullet.ReturnIfDue(entry.Life);
        }
    }

    private Lane LaneFor(float returnAt)
    {
        Lane? empty = null;
        foreach (var lane in _lanes)
        {
            if (lane.Entries.Count == 0)
            {
                empty ??= lane;
            }
            else if (lane.Tail <= returnAt)
            {
                return lane;
            }
        }
        if (empty is null)
        {
            empty = new Lane();
            _lanes.Add(empty);
        }
        return empty;
    }

    private Lane? Earliest(float now)
    {
        Lane? earliest = null;
        var first = now;
        foreach (var lane in _lanes)
        {
            if (lane.Entries.TryPeek(out var head) && head.ReturnAt <= first)
            {
                earliest = lane;
                first = head.ReturnAt;
            }
        }
        return earliest;
    }

    private readonly record struct Entry(Bullet Bullet, int Life, float ReturnAt);

    private sealed class Lane
    {
        public Queue<Entry> Entries { get; } = new();

        public float Tail { get; set; }
    }
}
