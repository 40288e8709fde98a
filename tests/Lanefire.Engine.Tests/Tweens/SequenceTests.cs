/*
 * Checks how a sequence lays out tweens, waits and callbacks on one timeline and plays them as a
 * unit. Tests build a sequence with Append, Join, Insert and Prepend calls, confirm the resulting
 * Duration, then advance a TweenFixture and compare node values or logged clock times. Later tests
 * cover looping, nesting, and who controls a nested tween: the sequence does, not the nested
 * handle or its target. The timeline has to be built before the sequence first runs, since later
 * additions are refused.
 */
using System.Numerics;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void JoinPlacesAtThePreviousItemsStartAndAppendAfterEverything()
    {
        var node = _f.Spawn();
        var log = new List<string>();
        // X runs from 0 to 2 s, Y is joined at 0 and ends at 1, and Z is appended after the longer
        // of the two, from 2 to 3. Appending after Y instead would start Z at 1 s.
        var seq = _f.Tweens.CreateSequence()
            .Append(node.LocalMoveXTo(4f, 2f).SetEase(Ease.Linear).OnStart(() => log.Add("A")))
            .Join(node.LocalMoveYTo(2f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add("B")))
            .Append(node.LocalMoveZTo(6f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add($"C at {_f.World.Clock.Time}")));
        Assert.Equal(3f, seq.Duration);
        _f.Run(1.875f);
        Assert.Equal(["A", "B"], log);
        // At 1.875 s x is 4 * 1.875 / 2 = 3.75, and y has been at its end since 1 s.
        Assert.Equal(new Vector3(3.75f, 2f, 0f), node.LocalPosition);
        _f.Run(0.125f);
        Assert.Equal(["A", "B", "C at 2"], log);
        _f.Run(0.5f);
        Assert.Equal(new Vector3(4f, 2f, 3f), node.LocalPosition);
    }

    [Fact]
    public void IntervalsDelayLaterItemsAndAJoinAfterAnIntervalJoinsAtItsStart()
    {
        var node = _f.Spawn();
        var log = new List<string>();
        // The move fills 0 to 1 s and the wait 1 to 2 s. The scale joins at the start of the wait,
        // not of the move, and neither it nor the callback inserted at 1.5 s makes the timeline
        // longer.
        var seq = _f.Tweens.CreateSequence()
            .AppendCallback(() => log.Add($"first {_f.World.Clock.Time}"))
            .Append(node.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Join(node.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add($"scale {_f.World.Clock.Time}")))
            .InsertCallback(1.5f, () => log.Add($"inserted {_f.World.Clock.Time}"))
            .AppendCallback(() => log.Add($"last {_f.World.Clock.Time}"))
            .OnComplete(() => log.Add("complete"));
        Assert.Equal(2f, seq.Duration);
        _f.Run(3f);
        // The callback at time 0 fires in the first frame, when the clock already shows 0.125.
        Assert.Equal(["first 0.125", "scale 1", "inserted 1.5", "last 2", "complete"], log);
    }

    // Each pass over a callback fires it once: the turning point of a back-and-forth loop does not fire twice.
    [Theory]
    [InlineData(LoopType.Yoyo, "0 half end half 0")]
    [InlineData(LoopType.Restart, "0 half end 0 half end")]
    public void CallbacksFireOncePerPassInEitherDirection(LoopType type, string expected)
    {
        var passes = new List<string>();
        // Yoyo plays the timeline forward and then back, so "end" sits on the turning point and is
        // passed once, while "0" is met at both outer ends. Restart passes all three again in the
        // same order.
        _f.Tweens.CreateSequence()
            .AppendCallback(() => passes.Add("0"))
            .AppendInterval(1f)
            .InsertCallback(0.5f, () => passes.Add("half"))
            .AppendCallback(() => passes.Add("end"))
            .SetLoops(2, type);
        _f.Run(3f);
        Assert.Equal(expected, string.Join(' ', passes));
    }

    [Fact]
    public void ALeadingWaitPausesEveryRestartAndChildrenReturnToTheirCapturedStart()
    {
        var node = _f.Spawn(position: new Vector3(1f, 0f, 0f));
        _f.Tweens.CreateSequence()
            .AppendInterval(0.5f)
            .Append(node.MoveXTo(5f, 1f).SetEase(Ease.Linear))
            .Append(node.MoveXTo(9f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);
        _f.Run(2.25f);
        // The second move runs from 1.5 to 2.5 s, so three quarters of it are done: 5 + 4 * 0.75 =
        // 8.
        Assert.Equal(8f, node.Position.X);
        // Second repetition, inside the wait: back at the first child's start, which it read at 0.5 s.
        _f.Run(0.5f);
        Assert.Equal(1f, node.Position.X);
        _f.Run(1.25f);
        // At 4 s in total the second repetition is 1.5 s old, just at the end of the first move. A
        // start read afresh from x = 9 would have broken the check in the wait above.
        Assert.Equal(5f, node.Position.X);
    }

    [Fact]
    public void SequenceLoopsAndEasePlayTheWholeTimeline()
    {
        var yoyo = _f.Spawn();
        _f.Tweens.CreateSequence()
            .Append(yoyo.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .Append(yoyo.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var spinning = _f.Spawn();
        _f.Tweens.CreateSequence()
            .Append(spinning.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Incremental);
        var eased = _f.Spawn();
        _f.Tweens.CreateSequence().Append(eased.LocalMoveXTo(8f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InCubic);
        _f.Run(0.5f);
        // The sequence's ease bends the timeline, not the child: InCubic at 0.5 is 0.125, so the
        // linear child stands at 8 * 0.125 = 1.
        Assert.Equal(1f, eased.LocalPosition.X);
        _f.Run(2f);
        // Half a second into the way back, the timeline is at 1.5 s, in the middle of the second
        // move from 2 to 4.
        Assert.Equal(3f, yoyo.LocalPosition.X);
        // Incremental loops carry the child's end on into the next loop: 2 + 2 + 1 = 5.
        Assert.Equal(5f, spinning.LocalPosition.X);
        _f.Run(2f);
        Assert.Equal(0f, yoyo.LocalPosition.X);
        Assert.Equal(6f, spinning.LocalPosition.X);
    }

    [Fact]
    public void NestedSequencesReplayTheirLoopsAndCallbacksInEveryOuterLoop()
    {
        var node = _f.Spawn();
        var starts = new List<float>();
        var inner = _f.Tweens.CreateSequence()
            .AppendCallback(() => starts.Add(_f.World.Clock.Time))
            .Append(node.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        // The inner sequence counts with both of its loops, so one outer loop lasts 0.5 + 2 = 2.5
        // s.
        var outer = _f.Tweens.CreateSequence().AppendInterval(0.5f).Append(inner).SetLoops(2);
        Assert.Equal(2.5f, outer.Duration);
        _f.Run(3.25f);
        // At 3.25 s the second outer loop is 0.75 s old. The wait takes 0.5 s of that, which
        // leaves a quarter of the inner move: 2 * 0.25 = 0.5.
        Assert.Equal(0.5f, node.LocalPosition.X);
        _f.Run(2f);
        // The second outer loop begins at 2.5 s and adds its own wait, so the inner callback fires
        // again at 3 and 4.
        Assert.Equal([0.5f, 1.5f, 3f, 4f], starts);
        Assert.Equal(2f, node.LocalPosition.X);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void PrependMovesEverythingLater()
    {
        var node = _f.Spawn();
        var log = new List<string>();
        // The later Prepend goes to the very front: the y move shifts x to 0.5 s, then the
        // interval shifts both by 0.25, so y starts at 0.25 and x at 0.75.
        var seq = _f.Tweens.CreateSequence()
            .Append(node.LocalMoveXTo(1f, 1f).OnStart(() => log.Add($"x {_f.World.Clock.Time}")))
            .Prepend(node.LocalMoveYTo(1f, 0.5f).OnStart(() => log.Add($"y {_f.World.Clock.Time}")))
            .PrependInterval(0.25f);
        Assert.Equal(1.75f, seq.Duration);
        _f.Run(2f);
        Assert.Equal(["y 0.25", "x 0.75"], log);
    }

    [Fact]
    public void ANestedEndlessLoopPlaysOnceAndKillByTargetDoesNotReachNestedTweens()
    {
        var bale = _f.Spawn();
        var done = false;
        var roll = bale.RotateBy(new Vector3(360f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1);
        var seq = _f.Tweens.CreateSequence().Append(roll).OnComplete(() => done = true);
        // An endless child would leave the sequence without an end, so it counts as one loop of 1
        // s.
        Assert.Equal(1f, seq.Duration);
        _f.Run(0.25f);
        Assert.False(bale.IsTweening());
        Assert.Equal(0, bale.KillTweens());
        // A nested tween belongs to its sequence, so Kill and Complete through its own handle do
        // nothing and the sequence plays on.
        roll.Kill();
        roll.Complete();
        Assert.True(seq.IsPlaying);
        _f.Run(1f);
        Assert.True(done);
        // The nested tween ends with its sequence, and its handle goes stale as well.
        Assert.False(roll.IsActive);
        // A sequence given the node as its target is reached by kill-by-target, nested tweens with it.
        var node = _f.Spawn();
        var targeted = _f.Tweens.CreateSequence().Append(node.LocalMoveXTo(1f, 1f)).SetTarget(node);
        Assert.True(node.IsTweening());
        _f.Run(0.25f);
        var x = node.LocalPosition.X;
        // The count is 1 because only the sequence is matched by target; its nested move stops
        // with it and is not counted.
        Assert.Equal(1, _f.Tweens.Kill(node));
        _f.Run(1f);
        Assert.False(targeted.IsActive);
        Assert.Equal(x, node.LocalPosition.X);
    }

    [Fact]
    public void ASequenceDiesSilentlyWhenANestedTargetIsDestroyed()
    {
        var swing = _f.Spawn("swing");
        var calls = 0;
        var seq = _f.Tweens.CreateSequence()
            .Append(swing.LocalRotateTo(new Vector3(0f, 0f, 60f), 0.5f))
            .Append(swing.LocalRotateTo(new Vector3(0f, 0f, -60f), 0.5f))
            .AppendCallback(() => calls++)
            .SetLoops(-1)
            .OnComplete(() => calls++)
            .OnKill(() => calls++);
        _f.Run(0.25f);
        _f.World.Destroy(swing.SceneObject);
        // This is longer than one loop of 1 s, so the callback at the end of the timeline would
        // have fired had the sequence lived on.
        _f.Run(2f);
        Assert.False(seq.IsActive);
        // Not even OnKill is called: clean-up code that relies on it does not run when the target
        // is destroyed.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ItemsAreRefusedOnceTheSequenceRunsOrWhenTheTweenCannotJoin()
    {
        var node = _f.Spawn();
        var running = node.LocalMoveXTo(1f, 1f);
        var seq = _f.Tweens.CreateSequence().Append(node.LocalMoveYTo(1f, 1f));
        // One frame is enough to put both the tween and the sequence beyond change.
        _f.Step();
        seq.Append(node.LocalMoveZTo(1f, 1f)).AppendInterval(3f);
        var other = _f.Tweens.CreateSequence().Append(running);
        // A sequence inside itself would have no finite length, so this is refused too.
        other.Append(other);
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(0f, other.Duration);
        Assert.True(running.IsPlaying);
        Assert.False(running.IsNested);
        // One line per refusal: the late Append, the late AppendInterval, the running tween, and
        // the sequence added to itself.
        Assert.Equal(4, _f.LogSink.Lines.Count);
    }
}
