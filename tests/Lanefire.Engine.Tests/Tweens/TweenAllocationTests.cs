/*
 * Checks that tweens come from a pool, so creating and running them allocates nothing once the
 * pool is filled. Each measuring test first records what frames without tweens allocate, then
 * requires the same figure with tweens running. Burst creates the standard load and RunRounds
 * repeats it in a fixed pattern of frames. The pool must be filled before the tween measurement,
 * either by an earlier burst or by Reserve.
 */
using System.Numerics;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class TweenAllocationTests : IDisposable
{
    private const int Bodies = 200;
    private readonly TweenFixture _f = new();
    private readonly Transform[] _nodes = new Transform[Bodies];
    /// <summary>
    /// The delegates are built once in the constructor. A lambda that captures this allocates a new
    /// delegate whenever it is evaluated, and inside Burst that would be counted as a cost of the
    /// tweens.
    /// </summary>
    private readonly Action _onComplete;
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private float _value;
    private int _completions;

    public TweenAllocationTests()
    {
        for (var i = 0; i < Bodies; i++)
        {
            _nodes[i] = _f.Spawn("body " + i);
        }
        _onComplete = () => _completions++;
        _get = () => _value;
        _set = v => _value = v;
    }

    public void Dispose() => _f.Dispose();

    // Frames are compared with frames of the same world without tweens, so only the tweens' own cost shows.
    [Fact]
    public void RunningAndCreatingPooledTweensAllocatesNothingOnceWarm()
    {
        _f.Run(1f);
        var emptyFrames = Allocations.Measure(() => RunRounds(withTweens: false));
        // Fills the pool. The run after it lets these tweens finish, so they are back before
        // measuring starts.
        Burst();
        _f.Run(2f);
        var tweenFrames = Allocations.Measure(() => RunRounds(withTweens: true));
        Assert.Equal(emptyFrames, tweenFrames);
        // One warm-up burst and five measured ones, with two reporting tweens per body: 6 * 200 *
        // 2 = 2400. The figure holds only if Measure runs its action once.
        Assert.Equal(6 * Bodies * 2, _completions);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void EndlessTweensRunFramesWithoutAllocating()
    {
        _f.Run(1f);
        var emptyFrames = Allocations.Measure(() => _f.Run(10f));
        for (var i = 0; i < Bodies; i++)
        {
            _nodes[i].ScaleTo(1.3f, 0.35f).SetLoops(-1, LoopType.Yoyo);
        }
        _f.Tweens.CreateSequence()
            .Append(_nodes[0].LocalMoveXTo(6f, 1.5f).SetEase(Ease.InOutSine))
            .AppendCallback(_onComplete)
            .SetLoops(-1, LoopType.Yoyo);
        // Lets the endless tweens start before the measurement, so that only steady running is
        // counted.
        _f.Run(3f);
        Assert.Equal(emptyFrames, Allocations.Measure(() => _f.Run(10f)));
        Assert.True(_completions > 0);
    }

    // A level reserves its tweens behind the start screen: the first burst of the run then builds none.
    [Fact]
    public void AReservedSystemRunsItsFirstBurstsWithoutAllocating()
    {
        _f.Run(1f);
        // Sized to one Burst: two tweens per body plus one nested move per sequence, 400 + 20, and
        // 20 sequences. A change to Burst needs a change here.
        _f.Tweens.Reserve((2 * Bodies) + (Bodies / 10), Bodies / 10);
        var emptyFrames = Allocations.Measure(() => _f.Run(2f));
        Assert.Equal(emptyFrames, Allocations.Measure(() => RunRounds(withTweens: true)));
        Assert.Equal(5 * Bodies * 2, _completions);
    }

    [Fact]
    public void KilledTweensGoBackToThePoolAndAreReused()
    {
        Burst();
        _f.Tweens.KillAll();
        // The pool is counted after a further frame, not straight after KillAll.
        _f.Step();
        var pooled = _f.Tweens.PooledCount;
        Assert.True(pooled >= Bodies * 2);
        Burst();
        // The second burst takes 400 tweens, 20 sequences and their 20 nested moves from the pool,
        // 440 in all.
        Assert.Equal(pooled - (Bodies * 2) - (Bodies / 10 * 2), _f.Tweens.PooledCount);
    }

    private void RunRounds(bool withTweens)
    {
        for (var round = 0; round < 5; round++)
        {
            if (withTweens)
            {
                Burst();
            }
            // Two seconds outlast the longest item of a burst, 0.5 s, so a round starts with its
            // tweens back in the pool. The frames run in both modes, which keeps the two
            // measurements comparable.
            _f.Run(2f);
        }
    }

    /// <summary>Heading tweens on every body, a float tween each, and a small sequence for every tenth.</summary>
    private void Burst()
    {
        for (var i = 0; i < Bodies; i++)
        {
            var node = _nodes[i];
            node.LocalRotateTo(Quaternion.CreateFromYawPitchRoll(i, 0f, 0f), 0.5f).OnComplete(_onComplete);
            // These tweens all write the same field. Its value does not matter here, only the cost
            // of the calls.
            _f.Tweens.To(_get, _set, i, 0.25f).SetDelay(0.125f).OnComplete(_onComplete);
            if (i % 10 == 0)
            {
                _f.Tweens.CreateSequence()
                    .Append(node.LocalMoveYTo(1f, 0.25f))
                    .AppendInterval(0.25f)
                    .SetEase(Ease.OutBack);
            }
        }
    }
}
