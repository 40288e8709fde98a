/*
 * Checks the coin shower of AnimationManager.UICollectAnimation, from the scattered start around
 * one point to the arrival at another. Play starts a shower whose callbacks note the clock time of
 * each arrival and of the completion, and Run advances the world in small fixed frames. The tests
 * then compare those times and the coins left under the holder. ClampParticleCount, which limits
 * how many coins are asked for, is checked by itself.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Presentation;

public sealed class CollectAnimationTests : IDisposable
{
    private const float Frame = 0.005f;

    private static readonly Template Coin = new("Coin", root => root.AddComponent<Image>());
    private static readonly Vector3 From = new(300f, 500f, 0f);
    private static readonly Vector3 To = new(900f, 1800f, 0f);

    private readonly World _world;
    private readonly AnimationManager _animations;
    private readonly Transform _holder;
    private readonly List<float> _collects = [];
    private readonly List<float> _completions = [];

    public CollectAnimationTests()
    {
        // The seed makes the random scatter and turns of the coins the same on each run.
        _world = new World(new WorldOptions { Seed = 3 });
        _animations = new SceneObject(_world, "AnimationManager").AddComponent<AnimationManager>();
        _animations.uiPrefabs.Add(Coin);
        _holder = UiBuilder.CreateElement(UiBuilder.CreateCanvas(_world).Transform, "MoneyHolder").Transform;
        _world.Frame(Frame);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void ThreeCoinsBurstGrowAndArriveInOrderWithOneCompletionRightAfterTheLast()
    {
        var start = _world.Clock.Time;
        Play(3);

        Assert.Equal(3, _holder.ChildCount);
        foreach (var coin in _holder.Children)
        {
            Assert.Equal(Vector3.Zero, coin.LocalScale);
            Assert.InRange(coin.Position.X, From.X - 200f, From.X + 200f);
            Assert.InRange(coin.Position.Y, From.Y - 200f, From.Y + 200f);
            Assert.Equal(From.Z, coin.Position.Z);
            // The angle is read as 0 to 360 degrees, so a turn of -10 appears as 350. That is why
            // both ends of the range are accepted for a limit of 15 either way.
            var turn = coin.LocalEulerAngles.Z;
            Assert.True(turn <= 15.001f || turn >= 344.999f, $"turned by {turn}");
        }
        // 40 frames of 0.005 s bring the first coin to its full size of 1.5.
        Run(0.2f);
        Assert.Equal(1.5f, _holder.GetChild(0).LocalScale.X, 3);

        Run(1.3f);
        Assert.Equal(3, _collects.Count);
        var completion = Assert.Single(_completions);
        // Equal clock times mean that the completion ran in the same frame as the last arrival.
        Assert.Equal(_collects[2], completion);
        Assert.True(_collects[0] < _collects[1] && _collects[1] < _collects[2]);
        // The end is due at 1.34 s but can only be noticed on a frame, so one frame of 0.005 s is
        // allowed on top, plus a little for float error.
        Assert.InRange(completion - start, 1.34f - 1e-4f, 1.34f + Frame + 1e-4f);
        Assert.Equal(0, _holder.ChildCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void WithNoCoinsToShowTheCompletionRunsAtOnce(int count)
    {
        // No frame runs after this call, so the completion has to happen inside it.
        Play(count);
        Assert.Single(_completions);
        Assert.Empty(_collects);
        Assert.Equal(0, _holder.ChildCount);
    }

    /// <summary>
    /// The count comes in as a long, so five billion, which no int can hold, has to end at 1000 as
    /// well. Zero and negative counts still give one coin.
    /// </summary>
    [Theory]
    [InlineData(-7L, 1)]
    [InlineData(0L, 1)]
    [InlineData(37L, 37)]
    [InlineData(5_000_000_000L, 1000)]
    public void AWantedCoinCountIsKeptBetweenOneAndAThousand(long wanted, int coins)
        => Assert.Equal(coins, AnimationManager.ClampParticleCount(wanted));

    private void Play(int count)
        => _animations.UICollectAnimation(_animations.uiPrefabs[0], count, From, To, _holder, 200f, 15f,
            () => _collects.Add(_world.Clock.Time), () => _completions.Add(_world.Clock.Time));

    private void Run(float seconds)
    {
        // Rounded because a float division can land just under a whole number, and a bare cast
        // would then lose a frame.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(Frame);
        }
    }
}
