/*
 * Pins down the animator's timing and state rules: trigger switching, clip ends, action points,
 * speed, and what survives a deactivation or a rebind. Tests spawn a figure from FigureController
 * and advance it with Frames, in steps of 0.125 s. A trigger takes effect in the next animator
 * pass, which enters the new state at time 0, and time grows from the pass after that. That is why
 * many tests run one frame to enter a state before they change the speed or count steps. Two small
 * components at the end act from Update and OnEnable, where the order against the animator
 * matters.
 */
using System.Collections;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In the last case the figure is already in Idle; the trigger must still restart that state at
    /// 0 instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { "isRun" }, "Run")]
    [InlineData(new[] { "isRun", "isIdleAttack" }, "Attack")]
    [InlineData(new[] { "isIdleAttack", "isRun" }, "Run")]
    [InlineData(new[] { "isDeath", "isFinishHappy", "isIdle" }, "Idle")]
    public void LastTriggerOfAFrameWinsAndTheOthersNeverReplay(string[] triggers, string expected)
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        Frames(3);
        foreach (var trigger in triggers)
        {
            animator.SetTrigger(trigger);
        }
        Frames(1);
        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.False(animator.HasPendingTrigger);
        // A second frame would expose a trigger that had been queued: the state would change
        // again, or its time would go back to 0.
        Frames(1);
        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(FigureController.Step, animator.StateTime);
    }

    [Fact]
    public void WithdrawnTriggerDoesNothing()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        animator.SetTrigger("isRun");
        animator.ResetTrigger("isRun");
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    // The game's death routine, started from a frame's Update: rebind, fire the trigger, then poll the normalised
    // time once per frame from the first, synchronous read on. Reading the old run clip (far past 1) would run
    // the mid-action at once.
    [Fact]
    public void DeathAfterRebindIsReadAsDefaultAtZeroThenStartsAtZeroOnTheNextUpdate()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        var driver = animator.AddComponent<DeathDriver>();
        animator.SetTrigger("isRun");
        // One frame enters Run and 29 advance it by 3.625 s, about 4.5 passes of the 0.8 s clip.
        Frames(30);
        Assert.True(animator.NormalizedTime > 1f);

        driver.DieOnNextUpdate = animator;
        Frames(1);
        // StartRoutine runs the routine up to its first yield at once, so this read happens before
        // the animator's pass. Rebind has already put Idle at 0, while the death trigger is still
        // waiting.
        Assert.Equal([("Idle", 0f)], driver.Reads);
        Frames(5);

        // Routines resume before the animator's pass, so each read shows the previous frame's
        // result: the frame after the switch sees Death at 0, and four more reach 0.5.
        Assert.Equal(
            [("Idle", 0f), ("Death", 0f), ("Death", 0.125f), ("Death", 0.25f), ("Death", 0.375f), ("Death", 0.5f)],
            driver.Reads);
        Assert.True(driver.MidActionRan);
    }

    [Fact]
    public void NonLoopingClipWithAnExitMovesOnWhenItEnds()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        animator.SetTrigger("isIdleAttack");
        // One entering frame and three steps give 0.375 s of a 0.5 s clip, hence 0.75. The next
        // step lands on the end, and the exit state is entered at 0 in that same pass.
        Frames(4);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.Equal(0.75f, animator.NormalizedTime);
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void NonLoopingClipWithoutExitHoldsItsLastPoseWhileTimeGrows()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        animator.SetTrigger("isDeath");
        // Twelve steps after the entry make 1.5 s. The normalised time keeps growing so that
        // callers can wait past the end, while the pose phase is held at 1.
        Frames(13);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(1.5f, animator.NormalizedTime);
        Assert.Equal(1f, animator.Pose.Phase);
    }

    /// <summary>
    /// With a 1 s clip and a point at 0.5, a looping state reports at 0.5, 1.5 and 2.5, whatever
    /// the speed; without looping, later passes don't exist and the point comes once. At speed 10 a
    /// step covers 1.25: the first crosses 0.5, the second crosses both 1.5 and 2.5. Handlers see
    /// the time after the whole step, so those two reports both read 2.5.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 20, new[] { 0.5f, 1.5f, 2.5f })]
    [InlineData(true, 2f, 10, new[] { 0.5f, 1.5f, 2.5f })]
    [InlineData(false, 1f, 20, new[] { 0.5f })]
    // One update spanning more than a pass still reports the point once per pass.
    [InlineData(true, 10f, 2, new[] { 1.25f, 2.5f, 2.5f })]
    public void ActionPointIsReportedOncePerPassWhenItsTimeIsReached(bool loop, float speed, int frames, float[] reportedAt)
    {
        var clip = new AnimationClip("Run", 1f, loop, new AnimationActionPoint("mid", 0.5f));
        var animator = FigureController.Spawn(_world, FigureController.Build(clip));
        animator.SetTrigger("isRun");
        Frames(1);
        // Set after the entering frame, so that the steps counted below start from exactly 0.
        animator.Speed = speed;
        var reports = new List<float>();
        animator.ActionPointReached += (a, point) =>
        {
            Assert.Equal("mid", point.Name);
            reports.Add(a.NormalizedTime);
        };
        Frames(frames);
        Assert.Equal(reportedAt, reports);
    }

    [Fact]
    public void ActionPointAtTheStartIsReportedOnTheFirstAdvanceOfEachPass()
    {
        var clip = new AnimationClip("Run", 0.5f, loop: true, new AnimationActionPoint("step", 0f));
        var animator = FigureController.Spawn(_world, FigureController.Build(clip));
        var reports = new List<float>();
        animator.ActionPointReached += (a, _) => reports.Add(a.NormalizedTime);
        animator.SetTrigger("isRun");
        Frames(1);
        Frames(8);
        // Entering the state doesn't report the point at 0; the first advance does, at 0.25. Later
        // passes begin exactly on a step, at 1 and 2, and report there.
        Assert.Equal([0.25f, 1f, 2f], reports);
    }

    /// <summary>
    /// Eight frames are 1 s, half of the 2 s clip, and the result scales with both factors: 0.5
    /// times 2 gives 0.5 again. A negative speed counts as 0, so a state never plays backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(1f, -3f, 0f)]
    public void StateTimeAdvancesByScaledTimeTimesSpeed(float timeScale, float speed, float expected)
    {
        var clip = new AnimationClip("Run", 2f, loop: true);
        var animator = FigureController.Spawn(_world, FigureController.Build(clip));
        animator.SetTrigger("isRun");
        Frames(1);
        _world.Clock.TimeScale = timeScale;
        animator.Speed = speed;
        Frames(8);
        Assert.Equal(expected, animator.NormalizedTime);
    }

    /// <summary>
    /// Choosing the state must not depend on elapsed time, or a figure could not change its state
    /// while the game is paused.
    /// </summary>
    [Fact]
    public void TriggersStillSwitchWhileTimeIsFrozen()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        _world.Clock.TimeScale = 0f;
        animator.SetTrigger("isFinishHappy");
        Frames(2);
        Assert.Equal("Happy", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void InactiveAnimatorIsFrozenAndRestartsInItsDefaultStateWithItsParameters()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        animator.SetFloat(Animator.BlendParameter, 7f);
        animator.SetTrigger("isRun");
        Frames(3);
        animator.SceneObject.SetActive(false);
        var frozenAt = animator.StateTime;
        Frames(4);
        // Switching off keeps the state time as it was; the restart happens on activation, not on
        // deactivation.
        Assert.Equal(frozenAt, animator.StateTime);

        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(7f, animator.Blend);
        // Rebind refreshes the pose at once, without a frame in between, and keeps the float
        // parameters.
        animator.Rebind();
        Assert.Equal(7f, animator.Pose.Blend);
    }

    // A figure's driver sits before its animator on the object and fires its state from OnEnable; the animator's
    // own restart in the same activation must not swallow it.
    [Fact]
    public void TriggerFiredInOnEnableOfTheSameActivationTakesEffect()
    {
        var figure = new SceneObject(_world, "figure");
        // Switched off before the components are added, so that no OnEnable runs until the
        // controller and the driver's reference are in place.
        figure.SetActive(false);
        var driver = figure.AddComponent<TriggerOnEnable>();
        var animator = figure.AddComponent<Animator>();
        animator.Controller = FigureController.Build();
        driver.Animator = animator;
        figure.SetActive(true);
        Frames(1);
        Assert.Equal("Run", animator.CurrentStateName);
    }

    /// <summary>
    /// The counterpart of the case above: a trigger set before the deactivation is lost, one set
    /// during the activation counts.
    /// </summary>
    [Fact]
    public void TriggerLeftWaitingWhenTheFigureIsPutAwayIsDropped()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        animator.SetTrigger("isDeath");
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownNamesAreReportedOnceAndIgnored()
    {
        var sink = new MemoryLogSink();
        _world.Log.AddSink(sink);
        var animator = FigureController.Spawn(_world, FigureController.Build());
        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("isJump");
            animator.SetFloat("Blnd", 2f);
        }
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.Blend);
        // Six calls with two unknown names leave two warnings, one per name, so a misspelled name
        // can't flood the log frame after frame.
        Assert.Equal(2, sink.Lines.Count);
        Assert.All(sink.Lines, line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    /// <summary>
    /// NaN needs a check of its own, as a plain comparison with zero is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ClipNeedsAPositiveLength(float length)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Bad", length, loop: false));

    [Fact]
    public void ControllerNamingAMissingStateIsRefusedWhenFirstUsedAndFrozenAfterwards()
    {
        // Adding the trigger doesn't throw, since its state might still be added later; the
        // missing name is found when an animator takes the controller.
        var broken = new AnimatorController("Broken")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
            .AddTrigger("isDeath", "Death");
        var animator = new SceneObject(_world, "figure").AddComponent<Animator>();
        var error = Assert.Throws<InvalidOperationException>(() => animator.Controller = broken);
        Assert.Contains("'Death'", error.Message, StringComparison.Ordinal);

        var controller = FigureController.Build();
        animator.Controller = controller;
        // Once in use, a controller refuses further changes, which lets many animators share it.
        Assert.Throws<InvalidOperationException>(() => controller.AddFloat("Extra"));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Frame(FigureController.Step);
            _world.FinishFrame();
        }
    }

    private sealed class DeathDriver : Component
    {
        public List<(string State, float Time)> Reads { get; } = [];

        public bool MidActionRan { get; private set; }

        public Animator? DieOnNextUpdate { get; set; }

        protected internal override void Update()
        {
            if (DieOnNextUpdate is { } animator)
            {
                // Cleared first, so the routine starts once and not again on each following
                // Update.
                DieOnNextUpdate = null;
                StartRoutine(Dying(animator));
            }
        }

        private IEnumerator Dying(Animator animator)
        {
            animator.Rebind();
            animator.SetTrigger("isDeath");
            while (true)
            {
                // Read before the first yield, which makes the opening read synchronous with the
                // rebind.
                Reads.Add((animator.CurrentStateName, animator.NormalizedTime));
                if (animator.NormalizedTime >= 0.5f)
                {
                    break;
                }
                yield return null;
            }
            MidActionRan = true;
        }
    }

    private sealed class TriggerOnEnable : Component
    {
        public Animator? Animator { get; set; }

        /// <summary>
        /// Does nothing until the reference is set, so the component can be added before the
        /// animator exists.
        /// </summary>
        protected internal override void OnEnable() => Animator?.SetTrigger("isRun");
    }
}
