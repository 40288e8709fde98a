/*
 * Builds a five-state controller and figures that use it, shared by the animation tests.
 */
using Lanefire.Engine.Animation;

namespace Lanefire.Engine.Tests.Animation;

/// <summary>The figure controller of the game in small: the five trigger states and the weapon-set float.</summary>
internal static class FigureController
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of steps stay exact and tests can compare
    /// many times for equality.
    /// </summary>
    public const float Step = 0.125f;

    /// <summary>
    /// Returns a new controller on each call, because one that is in use can't be changed any more.
    /// A test may swap in its own run clip, for instance to add action points; just Attack has an
    /// exit state.
    /// </summary>
    public static AnimatorController Build(AnimationClip? runClip = null)
        => new AnimatorController("Figure")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
            .AddState("Run", runClip ?? new AnimationClip("Run", 0.8f, loop: true))
            .AddState("Attack", new AnimationClip("Attack", 0.5f, loop: false), exitStateName: "Idle")
            .AddState("Happy", new AnimationClip("Happy", 1f, loop: true))
            .AddState("Death", new AnimationClip("Death", 1f, loop: false))
            .AddTrigger("isIdle", "Idle")
            .AddTrigger("isRun", "Run")
            .AddTrigger("isIdleAttack", "Attack")
            .AddTrigger("isFinishHappy", "Happy")
            .AddTrigger("isDeath", "Death")
            .AddFloat(Animator.BlendParameter);

    public static Animator Spawn(World world, AnimatorController controller, string name = "figure")
    {
        var animator = new SceneObject(world, name).AddComponent<Animator>();
        // Assigning the controller validates it and freezes it, so it has to be complete by now.
        animator.Controller = controller;
        return animator;
    }
}
