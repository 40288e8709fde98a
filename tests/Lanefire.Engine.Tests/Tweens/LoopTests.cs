/*
 * Checks how tweens and sequences repeat: the shape of each loop type, the count of completed
 * loops, and the limits of endless, zero-length and very short loops. Tests set a tween up on a
 * TweenFixture, advance time with Run, or with Step for a single frame, and compare values,
 * callback counts and CompletedLoops.
 */
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class LoopTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A linear move of x from 0 to 10 over 1 s, three loops, sampled a quarter into each loop and at the end.
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 2.5f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2.5f, 7.5f, 2.5f, 10f)]
    [InlineData(LoopType.Incremental, 2.5f, 12.5f, 22.5f, 30f)]
    public void LoopTypesShapeEachRepetition(LoopType type, float first, float second, float third, float end)
    {
        var node = _f.Spawn();
        var completions = 0;
        // At 1.25 s the second loop is a quarter done: Restart is back at 2.5, Yoyo runs backwards
        // at 10 - 2.5 = 7.5, and Incremental adds to the first loop's end, 10 + 2.5 = 12.5.
        node.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completions++);
        var seen = new List<float>();
        _f.Run(0.25f);
        seen.Add(node.LocalPosition.X);
        _f.Run(1f);
        seen.Add(node.LocalPosition.X);
        _f.Run(1f);
        seen.Add(node.LocalPosition.X);
        _f.Run(0.75f);
        seen.Add(node.LocalPosition.X);
        // The three loops end at 3 s. This extra second shows that the end value holds and that
        // completion is not reported again.
        _f.Run(1f);
        Assert.Equal([first, second, third, end], seen);
        Assert.Equal(end, node.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AnEvenYoyoEndsWhereItBeganAndEndlessLoopsNeverComplete()
    {
        var even = _f.Spawn();
        even.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var endless = _f.Spawn();
        var completed = false;
        var handle = endless.ScaleTo(3f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        // 10.125 s is 20.25 loops of 0.5 s: 20 are complete, and a quarter of the way from scale 1
        // to 3 is 1.5.
        _f.Run(10.125f);
        Assert.Equal(0f, even.LocalPosition.X);
        Assert.Equal(1.5f, endless.LocalScale.X);
        Assert.Equal(20, handle.CompletedLoops);
        Assert.False(completed);
    }

    [Fact]
    public void AZeroLengthLoopPlaysOneLoopPerUpdate()
    {
        var updates = 0;
        var value = 0f;
        // Elapsed time divided by a zero duration gives no loop count, so an update counts as one
        // loop. Without that rule an endless tween could never leave its first frame.
        var tween = _f.Tweens.To(() => value, v => value = v, 1f, 0f).SetLoops(-1).OnUpdate(() => updates++);
        var calls = 0;
        var empty = _f.Tweens.CreateSequence().AppendCallback(() => calls++).SetLoops(-1);
        _f.Step(0.25f);
        _f.Step(0.25f);
        _f.Step(0.25f);
        Assert.Equal(3, updates);
        Assert.Equal(3, calls);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(3, empty.CompletedLoops);
        Assert.Equal(0f, empty.Duration);
        var finite = 0;
        // By the same rule three loops need three frames, so completion comes on the third step
        // and not at once.
        _f.Tweens.To(() => value, v => value = v, 1f, 0f).SetLoops(3).OnComplete(() => finite++);
        _f.Step();
        _f.Step();
        Assert.Equal(0, finite);
        _f.Step();
        Assert.Equal(1, finite);
    }

    [Fact]
    public void LoopsSkippedByALongFrameAreCountedNotReplayed()
    {
        var node = _f.Spawn();
        var updates = 0;
        var tween = node.LocalMoveXTo(1f, 0.01f).SetEase(Ease.Linear).SetLoops(-1).OnUpdate(() => updates++);
        _f.Step(0.25f);
        Assert.Equal(1, updates);
        // 0.25 s holds 25 loops of 0.01 s. They all count, but the frame applies one value and
        // reports one update.
        Assert.Equal(25, tween.CompletedLoops);
    }
}
