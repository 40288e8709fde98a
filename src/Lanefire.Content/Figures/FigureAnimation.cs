using Lanefire.Engine.Animation;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Figures;

/// <summary>
/// The animation asset of the figures: the five states, each reachable from any state by its trigger, and the
/// "Blend" float of the weapon set. Attack loops (the crowd stands firing through the finish); death plays once
/// and holds its last pose, and every clip reaches normalised time 1, so a death always ends.
/// </summary>
public static class FigureAnimation
{
    public const string IdleState = "Idle";
    public const string RunState = "Run";
    public const string AttackState = "Attack";
    public const string HappyState = "Happy";
    public const string DeathState = "Death";

    /// <summary>Length of the death clip in seconds: the body shrinks from its middle on.</summary>
    public const float DeathSeconds = 0.8f;

    /// <summary>The shared controller of members, neutral figures and special enemies.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
        => new AnimatorController("CrowdMember")
            .AddState(IdleState, new AnimationClip(IdleState, 1.4f, loop: true))
            .AddState(RunState, new AnimationClip(RunState, 0.55f, loop: true))
            .AddState(AttackState, new AnimationClip(AttackState, 0.45f, loop: true))
            .AddState(HappyState, new AnimationClip(HappyState, 0.7f, loop: true))
            .AddState(DeathState, new AnimationClip(DeathState, DeathSeconds, loop: false))
            .SetDefaultState(IdleState)
            .AddTrigger(UnitAnimController.ANIM_IDLE, IdleState)
            .AddTrigger(UnitAnimController.ANIM_RUN, RunState)
            .AddTrigger(UnitAnimController.ANIM_ATTACK, AttackState)
            .AddTrigger(UnitAnimController.ANIM_HAPPY, HappyState)
            .AddTrigger(UnitAnimController.ANIM_DEATH, DeathState)
            .AddFloat(Animator.BlendParameter);
}
