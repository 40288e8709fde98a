/*
 * Measures that a crowd of animators advances without allocating while triggers, blend values,
 * rebinds and action points are all in play. Setup and a few warm-up frames stay outside the
 * measured block, and the _reports counter shows that action points were really delivered.
 */
using Lanefire.Engine.Animation;

namespace Lanefire.Engine.Tests.Animation;

public sealed class AnimatorAllocationTests : IDisposable
{
    private static readonly string[] Triggers = ["isIdle", "isRun", "isIdleAttack", "isFinishHappy", "isDeath"];

    private readonly World _world = new();
    private int _reports;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void HundredsOfAnimatorsAdvanceWithoutAllocating()
    {
        var clip = new AnimationClip("Run", 0.3f, loop: true, new AnimationActionPoint("step", 0f), new AnimationActionPoint("mid", 0.5f));
        var controller = FigureController.Build(clip);
        var animators = new Animator[400];
        for (var i = 0; i < animators.Length; i++)
        {
            animators[i] = FigureController.Spawn(_world, controller, "member");
            animators[i].ActionPointReached += Count;
            // Four speeds, 0.85 to 1, keep the animators from reaching their clip ends in step.
            animators[i].Speed = 0.85f + (i % 4 * 0.05f);
        }
        for (var i = 0; i < animators.Length; i += 3)
        {
            animators[i].SceneObject.SetActive(false);
        }
        var system = AnimationSystem.Of(_world);
        // Switching off indices 0, 3, up to 399 removes 134 of 400, and the system must count just
        // the 266 left.
        Assert.Equal(animators.Length - 134, system.AnimatorCount);
        Frames(animators, system, 0, 5);

        Allocations.AssertNone(() => Frames(animators, system, 5, 200), "200 frames of 400 animators");
        Assert.True(_reports > 0);
    }

    private void Count(Animator animator, AnimationActionPoint point) => _reports++;

    // Drives the clock and the animation system directly, so the measure covers the animators and nothing else.
    private void Frames(Animator[] animators, AnimationSystem system, int first, int count)
    {
        for (var frame = first; frame < first + count; frame++)
        {
            // The start shifts by one each frame, so within seven frames each animator is
            // triggered once, including those switched off.
            for (var i = frame % 7; i < animators.Length; i += 7)
            {
                animators[i].SetTrigger(Triggers[(frame + i) % Triggers.Length]);
                animators[i].SetFloat(Animator.BlendParameter, frame % 16);
            }
            // The measured frames 5 to 204 include four rebinds, at 50, 100, 150 and 200.
            if (frame % 50 == 0)
            {
                animators[frame % animators.Length].Rebind();
            }
            _world.Clock.BeginFrame(FigureController.Step);
            system.Step(_world);
        }
    }
}
