/*
 * Checks when tweens start, advance, call back and end, by stepping a fresh world through
 * TweenFixture and comparing positions, colours and callback logs with exact numbers. A test
 * creates tweens, calls Run or Step to pass frames of 0.125 seconds, then reads the targets.
 * Because the frame length is an exact binary fraction, many results are compared without a
 * tolerance. Most expected values assume linear easing, so tests that check a midpoint set it
 * explicitly. Callbacks write to local counters or lists, which show both how often and in what
 * order they ran.
 */
using System.Numerics;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class TweenTimingTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var node = _f.Spawn(position: new Vector3(0f, 0f, 0f));
        var started = 0;
        // The node is moved to x 4 halfway through the delay, so a start value captured at
        // creation would give 5 at the midpoint instead of 7.
        node.MoveXTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        _f.Run(0.25f);
        Assert.Equal(0, started);
        node.Position = new Vector3(4f, 2f, 0f);
        // The fourth frame uses up the 0.5 second delay exactly: OnStart fires, but no tween time
        // has passed yet, so x is still 4.
        _f.Run(0.25f);
        Assert.Equal(1, started);
        Assert.Equal(4f, node.Position.X);
        _f.Run(0.5f);
        Assert.Equal(1, started);
        // Half of the one-second move from 4 to 10 gives 4 + 6 * 0.5 = 7, while y keeps the 2 set
        // during the delay.
        Assert.Equal(7f, node.Position.X, 4);
        Assert.Equal(2f, node.Position.Y);
    }

    [Fact]
    public void OverlappingTweensAllRunAndTheLastCreatedWins()
    {
        var node = _f.Spawn();
        var older = node.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var newer = node.MoveTo(new Vector3(0f, 0f, -10f), 2f).SetEase(Ease.Linear);
        _f.Run(0.5f);
        // The newer one read its start after the older one's first step had put x at 1.25.
        Assert.Equal(new Vector3(1.25f * 0.75f, 0f, -2.5f), node.Position);
        Assert.True(older.IsPlaying);
        // One second has now passed, which finishes the older tween but is only half of the newer
        // one's two seconds.
        _f.Run(0.5f);
        Assert.False(older.IsActive);
        Assert.True(newer.IsPlaying);
        // One-axis tweens leave the other axes to whoever else drives them.
        var a = _f.Spawn();
        a.MoveXTo(8f, 1f).SetEase(Ease.Linear);
        a.MoveYTo(4f, 1f).SetEase(Ease.Linear);
        // Halfway, x is 8 * 0.5 = 4 and y is 4 * 0.5 = 2, so neither tween has overwritten the
        // other's axis.
        _f.Run(0.5f);
        Assert.Equal(new Vector3(4f, 2f, 0f), a.Position);
    }

    [Fact]
    public void TweensFollowTheTimeScaleUnlessUnscaled()
    {
        var scaled = _f.Spawn();
        var unscaled = _f.Spawn();
        scaled.MoveXTo(1f, 1f).SetEase(Ease.Linear);
        unscaled.MoveXTo(1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        _f.World.Clock.TimeScale = 0.5f;
        // Four frames at half speed give the scaled tween 0.25 seconds and the unscaled one the
        // full 0.5.
        _f.Run(0.5f);
        Assert.Equal(0.25f, scaled.Position.X, 5);
        Assert.Equal(0.5f, unscaled.Position.X, 5);
        _f.World.Clock.TimeScale = 0f;
        var completed = false;
        // A zero-length tween does not complete on creation. With the time scale at 0 it stays
        // playing through a whole second of frames, and completes in the first step after time
        // runs again.
        var frozen = _f.Spawn().MoveXTo(1f, 0f).OnComplete(() => completed = true);
        _f.Run(1f);
        Assert.Equal(0.25f, scaled.Position.X, 5);
        Assert.Equal(1f, unscaled.Position.X);
        Assert.False(completed);
        Assert.True(frozen.IsPlaying);
        _f.World.Clock.TimeScale = 1f;
        _f.Step();
        Assert.True(completed);
    }

    [Fact]
    public void UpdateCallbackRunsEveryUpdateIncludingTheCompletingOne()
    {
        var value = 0f;
        var log = new List<string>();
        _f.Tweens.To(() => value, v => value = v, 90f, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add($"update {_f.World.Clock.DeltaTime}"))
            .OnComplete(() => log.Add($"complete {value}"))
            .OnKill(() => log.Add("kill"));
        // Eight frames are run although the tween needs four, so the exact list also proves that
        // nothing is called after the kill. The completion entry reads 90, which shows the final
        // value is written before OnComplete.
        _f.Run(1f);
        Assert.Equal(["start", "update 0.125", "update 0.125", "update 0.125", "update 0.125", "complete 90", "kill"], log);
    }

    [Fact]
    public void ATweenMadeInUpdateAdvancesThatFrameOneMadeInItsCallbacksWaitsForTheNext()
    {
        var node = _f.Spawn();
        var driver = new SceneObject(_f.World, "driver").AddComponent<Probe>();
        // The callback clears itself first, so just one tween is created however many frames
        // follow.
        driver.OnUpdate = _ =>
        {
            driver.OnUpdate = null;
            node.MoveXTo(1f, 1f).SetEase(Ease.Linear);
        };
        _f.Step();
        // One 0.125 second frame of a one-second linear move to 1 has already been applied in the
        // step that created the tween.
        Assert.Equal(0.125f, node.Position.X);
        var other = _f.Spawn();
        // The zero-length tween completes within the next step and creates the second move from
        // its callback, in the middle of the tween pass. That move therefore stays at 0 until the
        // step after.
        _f.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => other.MoveXTo(1f, 1f).SetEase(Ease.Linear));
        _f.Step();
        Assert.Equal(0f, other.Position.X);
        _f.Step();
        Assert.Equal(0.125f, other.Position.X);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensSilentlyAnInactiveOneKeepsMoving()
    {
        var doomed = _f.Spawn("doomed");
        var hidden = _f.Spawn("hidden");
        var calls = 0;
        // The three callbacks share one counter, so any call after the target is destroyed shows
        // up, whichever callback it came from.
        doomed.MoveXTo(5f, 1f).OnComplete(() => calls++).OnKill(() => calls++).OnUpdate(() => calls++);
        var swatch = _f.SpawnSwatch(Color.White);
        swatch.FadeTo(0f, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        // The object is deactivated before its tween is created, so the tween both starts and
        // finishes on an inactive target.
        hidden.SceneObject.SetActive(false);
        hidden.MoveXTo(5f, 1f);
        _f.World.Destroy(doomed.SceneObject);
        _f.World.Destroy(swatch.SceneObject);
        // Destruction happens at the end of the frame: until then the tweens still drive their targets.
        _f.Step();
        var x = doomed.Position.X;
        var alpha = swatch.Color.A;
        Assert.True(x > 0f && alpha < 1f);
        // OnUpdate rightly ran during the step before destruction, so the counter is reset to
        // count only later calls.
        calls = 0;
        // Two seconds outlast the one-second tweens, so a tween that had survived its target would
        // have moved it and completed by now.
        _f.Run(2f);
        Assert.Equal(0, calls);
        Assert.Equal(x, doomed.Position.X);
        Assert.Equal(alpha, swatch.Color.A);
        Assert.Equal(5f, hidden.Position.X);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOtherTweensGoOn()
    {
        var node = _f.Spawn();
        _f.Tweens.To(() => 0f, _ => { }, 1f, 0.25f)
            .OnUpdate(() => throw new InvalidOperationException("update broke"))
            .OnComplete(() => throw new InvalidOperationException("complete broke"));
        node.MoveXTo(1f, 0.25f).SetEase(Ease.Linear);
        // Two frames make the update callback throw twice and the completion callback once, hence
        // three logged failures. The node's tween was created after the failing one and still
        // reaches 1.
        _f.Run(0.25f);
        Assert.Equal(1f, node.Position.X);
        var failures = _f.LogSink.Lines.Where(l => l.Level == LogLevel.Exception).Select(l => l.Text).ToList();
        Assert.Equal(3, failures.Count);
        Assert.Contains(failures, t => t.Contains("complete broke", StringComparison.Ordinal));
    }

    // One guarded region covers the whole pass: a tween that throws is dropped there, and the pass goes on
    // with the tweens after it in the same frame.
    [Fact]
    public void ATweenWhoseValueCannotBeSetIsDroppedAndThePassGoesOn()
    {
        var before = _f.Spawn("before");
        var after = _f.Spawn("after");
        before.MoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        // The failing tween is created between two healthy ones, so the result shows whether the
        // pass reaches the tween after it.
        var broken = _f.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
        after.MoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        _f.Step();
        Assert.Equal((0.25f, 0.25f), (before.Position.X, after.Position.X));
        Assert.False(broken.IsActive);
        // Three more frames bring the healthy tweens to 0.5 seconds. The single log entry shows
        // that the dropped tween was not tried again.
        _f.Run(0.375f);
        Assert.Equal((1f, 1f), (before.Position.X, after.Position.X));
        Assert.Single(_f.LogSink.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("setter broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ColourFadeAndFillTweensDriveTheirHolders()
    {
        var swatch = _f.SpawnSwatch(new Color(1f, 0f, 0f, 1f));
        swatch.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        swatch.FillTo(1f, 1f).SetEase(Ease.Linear);
        _f.Run(0.5f);
        // The fade left the colour channels alone.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), swatch.Color);
        swatch.ColorTo(new Color(0f, 0f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        // The fill has had 0.75 of its one second. The colour is halfway from (1, 0, 0, 0) to (0,
        // 0, 1, 0.5), which gives (0.5, 0, 0.5, 0.25).
        _f.Run(0.25f);
        Assert.Equal(0.75f, swatch.FillAmount);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.25f), swatch.Color);
        var colour = Color.Black;
        _f.Tweens.To(() => colour, c => colour = c, Color.White, 0.5f).SetEase(Ease.Linear);
        _f.Run(0.25f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), colour);
    }
}
