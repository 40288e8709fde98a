/*
 * Tests actions scheduled on an animator for a normalised time of its state: when they run, how
 * their handles behave, and what drops them. A typical test gets a figure from Dying, which has a
 * death trigger waiting, schedules actions, then moves the world on with Frames. The first frame
 * enters the death state at 0 and each later one adds 0.125, so a frame count translates directly
 * into a state time. The actions append to the shared _runs list, which records both whether and
 * in which order they ran.
 */
using Lanefire.Engine.Animation;

namespace Lanefire.Engine.Tests.Animation;

public sealed class AnimatorActionTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _runs = [];

    public void Dispose() => _world.Dispose();

    // The death clip lasts 1 s and a frame 0.125 s: the state is entered at 0 in the first frame's pass.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 5)]
    [InlineData(0.51f, 6)]
    [InlineData(1f, 9)]
    public void AnActionRunsAfterThePassInWhichItsTimeIsReachedNeverWhenScheduled(float at, int frame)
    {
        // A time of 0.5 needs four steps after the entering frame, hence frame 5. 0.51 is first
        // passed at 0.625, one frame later, and 1 needs eight steps, hence frame 9.
        var animator = Dying();
        var ranAt = new List<(int Frame, float Time)>();
        animator.ScheduleAction(at, () => ranAt.Add((_world.Clock.FrameCount, animator.NormalizedTime)));
        var start = _world.Clock.FrameCount;
        // Even an action for time 0 must wait for the next pass rather than run inside
        // ScheduleAction.
        Assert.Empty(ranAt);
        Frames(12);
        var single = Assert.Single(ranAt);
        Assert.Equal(frame, single.Frame - start);
        Assert.InRange(single.Time, at, at + FigureController.Step);
    }

    [Fact]
    public void AHandleCancelsItsOwnActionAndIsStaleOnceItsSlotServesAnother()
    {
        var animator = Dying();
        var ran = animator.ScheduleAction(0f, () => _runs.Add("ran"));
        var cancelled = animator.ScheduleAction(0.25f, () => _runs.Add("cancelled"));
        Assert.True(ran.IsPending && cancelled.IsPending);
        cancelled.Cancel();
        Assert.False(cancelled.IsPending);
        Frames(1);
        Assert.False(ran.IsPending);
        // Both earlier slots are free by now, one through running and one through cancelling, so
        // these two may take them over. Cancelling the old handles must then leave the new actions
        // alone.
        var later = animator.ScheduleAction(0.5f, () => _runs.Add("later"));
        var latest = animator.ScheduleAction(0.5f, () => _runs.Add("latest"));
        ran.Cancel();
        cancelled.Cancel();
        // A default handle belongs to no action: cancelling it does nothing and it is never
        // pending.
        default(SlotHandle).Cancel();
        Assert.False(default(SlotHandle).IsPending);
        Assert.NotEqual(ran, later);
        Assert.NotEqual(cancelled, latest);
        Assert.True(later.IsPending && latest.IsPending);
        Frames(8);
        Assert.Equal(["ran", "later", "latest"], _runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingTheAnimatorOffDropsItsActionsForGood(bool deactivateObject)
    {
        var animator = Dying();
        // A second animator that stays on, to show that switching one off leaves the other's
        // actions in place.
        var kept = FigureController.Spawn(_world, FigureController.Build(), "other");
        var dropped = animator.ScheduleAction(0.5f, () => _runs.Add("dropped"));
        kept.ScheduleAction(0.5f, () => _runs.Add("kept"));
        // Two frames bring neither animator to 0.5, so both actions are still waiting at the
        // switch.
        Frames(2);
        SwitchOff(animator, deactivateObject);
        Assert.False(dropped.IsPending);
        // While the animator is off, scheduling is refused with a default handle and the action is
        // not kept for later.
        Assert.Equal(default, animator.ScheduleAction(0f, () => _runs.Add("while off")));
        SwitchOn(animator, deactivateObject);
        animator.SetTrigger("isDeath");
        // Twelve frames take the new death state to 1.375, well past 0.5, so a surviving action
        // would have shown itself.
        Frames(12);
        Assert.Equal(["kept"], _runs);
    }

    [Fact]
    public void AnActionCancelledByAnEarlierOneDoesNotRunAndOneScheduledWhileTheyRunWaitsAPass()
    {
        var animator = Dying();
        // Declared before the first action because its lambda captures the variable, not the
        // value. By the time the lambda runs, the variable holds the real handle assigned below.
        var victim = default(SlotHandle);
        animator.ScheduleAction(0f, () =>
        {
            _runs.Add("first");
            victim.Cancel();
            // The state time has already reached 0 here, yet an action added during the run has to
            // wait for the next pass. Otherwise an action that reschedules itself could loop
            // forever within one frame.
            animator.ScheduleAction(0f, () => _runs.Add("scheduled while running"));
        });
        victim = animator.ScheduleAction(0f, () => _runs.Add("victim"));
        animator.ScheduleAction(0f, () => _runs.Add("third"));
        Frames(1);
        Assert.Equal(["first", "third"], _runs);
        Frames(1);
        Assert.Equal(["first", "third", "scheduled while running"], _runs);
    }

    [Fact]
    public void SchedulingCancellingAndRunningActionsAllocatesNothingOnceWarm()
    {
        var controller = FigureController.Build();
        var animators = new Animator[64];
        for (var i = 0; i < animators.Length; i++)
        {
            animators[i] = FigureController.Spawn(_world, controller, "member");
        }
        var count = 0;
        // One delegate is shared by all schedules, so the test's own lambda adds no allocation to
        // the measured part.
        Action action = () => count++;
        var handles = new SlotHandle[animators.Length];
        void Round()
        {
            for (var i = 0; i < animators.Length; i++)
            {
                animators[i].Rebind();
                animators[i].SetTrigger("isDeath");
                animators[i].ScheduleAction(0.5f, action);
                handles[i] = animators[i].ScheduleAction(1f, action);
            }
            for (var i = 0; i < animators.Length; i += 2)
            {
                handles[i].Cancel();
            }
            // Ten frames carry the death state to 1.125, so the actions at 0.5 and at 1 both
            // finish within the round.
            Frames(10);
        }
        // Two rounds outside the measure let internal storage grow to the size it needs.
        Round();
        Round();
        count = 0;
        Allocations.AssertNone(() =>
        {
            Round();
            Round();
        }, "scheduling, cancelling and running animator actions");
        // Each round runs 64 actions at 0.5 and the 32 at 1 that weren't cancelled, so two rounds
        // give 192. The count proves the measured code really ran its actions.
        Assert.Equal(2 * (animators.Length + (animators.Length / 2)), count);
    }

    private static void SwitchOff(Animator animator, bool deactivateObject)
    {
        if (deactivateObject)
        {
            animator.SceneObject.SetActive(false);
        }
        else
        {
            animator.Enabled = false;
        }
    }

    private static void SwitchOn(Animator animator, bool deactivateObject)
    {
        if (deactivateObject)
        {
            animator.SceneObject.SetActive(true);
        }
        else
        {
            animator.Enabled = true;
        }
    }

    /// <summary>A figure that has stood for a while and was just told to die, as the game's deaths begin.</summary>
    private Animator Dying()
    {
        var animator = FigureController.Spawn(_world, FigureController.Build());
        Frames(3);
        animator.Rebind();
        animator.SetTrigger("isDeath");
        return animator;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Frame(FigureController.Step);
            _world.FinishFrame();
        }
    }
}
