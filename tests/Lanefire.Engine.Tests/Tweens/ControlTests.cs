/*
 * Exercises the controls on tween handles (kill, complete, rewind, restart, pause, play) and their
 * by-target forms on the tween system. Tests spawn nodes from a TweenFixture, start tweens,
 * advance time with Run or Step, then check node values and handle state. Where the order of
 * callbacks matters, they write to the shared _log, often through Watch, and the test compares
 * that list. Linear easing is set where a value is read part-way, so that it follows directly from
 * the elapsed time.
 */
using System.Numerics;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class ControlTests : IDisposable
{
    private readonly TweenFixture _f = new();
    private readonly List<string> _log = [];

    public void Dispose() => _f.Dispose();

    [Fact]
    public void KillStopsWhereItIsAndCompleteJumpsToTheEnd()
    {
        var stopped = _f.Spawn();
        var finished = _f.Spawn();
        var killedWithCompletion = _f.Spawn();
        var a = Watch(stopped.LocalMoveXTo(8f, 1f).SetEase(Ease.Linear), "a");
        var b = Watch(finished.LocalMoveXTo(8f, 1f).SetEase(Ease.Linear), "b");
        Watch(killedWithCompletion.LocalMoveXTo(8f, 1f).SetEase(Ease.Linear), "c");
        _f.Run(0.5f);
        // Drops the start and update entries of the first half second, so the list below holds
        // only what the three controls cause.
        _log.Clear();
        a.Kill();
        b.Complete();
        Assert.Equal(1, killedWithCompletion.KillTweens(complete: true));
        // Kill reports nothing but the kill. Complete applies the end value first, hence an
        // update, then complete, then kill; killing by target with complete: true gives the same
        // three in the same order.
        Assert.Equal(["a kill", "b update", "b complete", "b kill", "c update", "c complete", "c kill"], _log);
        _f.Run(1f);
        // Half of the 1 s move to 8 had run when the kill came, and the further second must not
        // add to it.
        Assert.Equal(4f, stopped.LocalPosition.X);
        Assert.Equal(8f, finished.LocalPosition.X);
        Assert.Equal(8f, killedWithCompletion.LocalPosition.X);
        a.Kill();
        b.Complete();
        // The handles belong to tweens that have ended, so a second Kill or Complete adds nothing
        // to the seven entries.
        Assert.Equal(7, _log.Count);
    }

    [Fact]
    public void CompleteLeavesEndlessTweensAloneAndBeforeTheDelayReadsTheStartFirst()
    {
        var node = _f.Spawn();
        var endless = node.LocalMoveXTo(8f, 1f).SetLoops(-1);
        endless.Complete();
        // An endless tween has no end to jump to, so Complete leaves it playing and only Kill
        // stops it.
        Assert.True(endless.IsPlaying);
        endless.Kill();
        node.LocalPosition = new Vector3(0f, 5f, 0f);
        var waiting = Watch(node.LocalMoveTo(new Vector3(8f, 5f, 0f), 1f).SetDelay(3f), "w");
        // No frame has run and the 3 s delay is still ahead, so Complete itself has to capture the
        // start value. That is why start is logged before update.
        waiting.Complete();
        Assert.Equal(new Vector3(8f, 5f, 0f), node.LocalPosition);
        Assert.Equal(["w start", "w update", "w complete", "w kill"], _log);
    }

    [Fact]
    public void RewindAndRestartGoBackToTheCapturedStartIncludingTheDelay()
    {
        var node = _f.Spawn(position: new Vector3(2f, 0f, 0f));
        // Without SetAutoKill(false) the tween would be killed on completion and the handle could
        // not rewind or restart it.
        var t = Watch(node.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false), "t");
        _f.Run(2f);
        Assert.True(t.IsComplete);
        Assert.Equal(10f, node.Position.X);
        t.Rewind();
        Assert.Equal(2f, node.Position.X);
        _f.Run(1f);
        // Rewind also leaves the tween paused: the second that passed is longer than the 0.5 s
        // delay, so a playing tween would have moved.
        Assert.Equal(2f, node.Position.X);
        t.Restart();
        _f.Run(0.5f);
        Assert.Equal(2f, node.Position.X);
        _f.Run(0.5f);
        // Restart waits out the delay again, then half of the 1 s move has run: 2 + (10 - 2) / 2 =
        // 6.
        Assert.Equal(6f, node.Position.X);
        t.Pause();
        _f.Run(1f);
        Assert.Equal(6f, node.Position.X);
        t.Play();
        _f.Run(1f);
        Assert.Equal(10f, node.Position.X);
        // Start is reported once, even though the tween was rewound and restarted, while complete
        // is reported for both runs. No kill appears because auto-kill is off.
        Assert.Equal(["t start", "t complete", "t complete"], _log.Where(l => !l.EndsWith("update", StringComparison.Ordinal)));
    }

    [Fact]
    public void RewindingASequenceRewindsItsChildrenAndReplaysItsCallbacks()
    {
        var node = _f.Spawn();
        var seq = _f.Tweens.CreateSequence()
            .AppendCallback(() => _log.Add("begin"))
            .Append(node.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .Append(node.LocalMoveYTo(2f, 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        _f.Run(1.5f);
        seq.Rewind();
        // At 1.5 s the first child had ended at x = 2 and the second was at y = 1, so both have to
        // be taken back, not just the one that was running.
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        seq.Play();
        _f.Run(0.5f);
        Assert.Equal(new Vector3(1f, 0f, 0f), node.LocalPosition);
        Assert.Equal(["begin", "begin"], _log);
    }

    [Fact]
    public void AHandleToAKilledTweenDoesNotReachTheReusedObject()
    {
        var node = _f.Spawn();
        var old = node.LocalMoveXTo(8f, 1f);
        old.Kill();
        // Gives the system a frame to take the killed tween back, so that the next tween can be
        // built on the same object.
        _f.Step();
        var fresh = node.LocalMoveYTo(8f, 1f).SetEase(Ease.Linear);
        Assert.Equal(1, _f.Tweens.ActiveCount);
        Assert.False(old.IsActive);
        // These calls through the stale handle must be ignored. If they reached the fresh tween,
        // it would bounce, loop or stop short of 8, or log "old".
        old.SetEase(Ease.InBounce).SetLoops(5).OnComplete(() => _log.Add("old"));
        old.Kill();
        old.Pause();
        Assert.NotEqual(old, fresh);
        _f.Run(1f);
        Assert.Equal(8f, node.LocalPosition.Y);
        Assert.Empty(_log);
    }

    [Fact]
    public void CallbacksMayCreateAndKillTweensIncludingTheirOwn()
    {
        var node = _f.Spawn();
        var victim = node.LocalMoveZTo(5f, 5f);
        // The lambda captures the variable, so it must be assigned before the real handle exists.
        // By the time the callback runs it holds that handle.
        Tween self = default;
        self = _f.Tweens.To(() => 0f, _ => { }, 1f, 5f).OnUpdate(() => self.Kill());
        _f.Tweens.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() =>
        {
            victim.Kill();
            node.LocalMoveXTo(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => _log.Add("chained"));
        });
        _f.Run(0.25f);
        Assert.False(self.IsActive);
        Assert.False(victim.IsActive);
        // The tween created inside the completion callback is the only one left: self died in its
        // first update, and victim was killed from another tween's callback.
        Assert.Equal(1, _f.Tweens.ActiveCount);
        _f.Run(0.25f);
        Assert.Equal(["chained"], _log);
        Assert.Equal(1f, node.LocalPosition.X);
    }

    [Fact]
    public void ByTargetControlsReachOnlyThatTargetsTopLevelTweens()
    {
        var a = _f.Spawn("a");
        var b = _f.Spawn("b");
        a.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear);
        a.ScaleTo(2f, 1f);
        b.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear);
        _f.Run(0.25f);
        Assert.Equal(2, _f.Tweens.Pause(a));
        _f.Run(0.25f);
        Assert.Equal(1f, a.LocalPosition.X);
        // A paused tween still counts as tweening its target; it is only held.
        Assert.True(a.IsTweening());
        Assert.Equal(2, _f.Tweens.Rewind(a));
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(2, _f.Tweens.Restart(a));
        _f.Run(0.25f);
        Assert.Equal(1f, a.LocalPosition.X);
        // The tween on b was never paused and has run for three quarter seconds: 4 * 0.75 = 3.
        Assert.Equal(3f, b.LocalPosition.X);
        Assert.Equal(2, _f.Tweens.Complete(a));
        Assert.False(a.IsTweening());
        Assert.Equal(1, _f.Tweens.KillAll());
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    /// <summary>
    /// Logs the four events under the given name and returns the chained handle, so a call can wrap
    /// a tween where it is created.
    /// </summary>
    private Tween Watch(Tween tween, string name)
        => tween.OnStart(() => _log.Add(name + " start"))
            .OnUpdate(() => _log.Add(name + " update"))
            .OnComplete(() => _log.Add(name + " complete"))
            .OnKill(() => _log.Add(name + " kill"));
}
