using Lanefire.Engine;
using Lanefire.Engine.Animation;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Drives a figure's animators: fires the five state triggers on the main animator and on every secondary
/// one, picks the weapon animation set through "Blend", and runs timed actions at the action point and at
/// the end of the clip the main animator plays (pooled actions of the animator, dropped when it is switched
/// off, so a figure's death allocates nothing).
/// </summary>
public class UnitAnimController : Component
{
    public const string ANIM_IDLE = "isIdle";
    public const string ANIM_ATTACK = "isIdleAttack";
    public const string ANIM_DEATH = "isDeath";
    public const string ANIM_RUN = "isRun";
    public const string ANIM_HAPPY = "isFinishHappy";

    /// <summary>The main animator: it gets the triggers, "Blend", the speed and the clip queries.</summary>
    public Animator? _animator { get; set; }

    /// <summary>Animators that get the same triggers as the main one, in order.</summary>
    public List<Animator> _secondaryAnimatorList { get; } = [];

    /// <summary>Normalised clip time at which the mid-action of an attack or a death runs.</summary>
    public float attackAnimActionNormalizedTime { get; set; } = 0.5f;

    /// <summary>Name of the last trigger fired.</summary>
    public string curentAnimState { get; protected set; } = string.Empty;

    /// <summary>Stand.</summary>
    public void Idle() => Fire(ANIM_IDLE);

    /// <summary>Run.</summary>
    public void Run() => Fire(ANIM_RUN);

    /// <summary>Celebrate after the finish.</summary>
    public void Happy() => Fire(ANIM_HAPPY);

    /// <summary>Shoot in the standing attack pose; the actions run at the action point and at the clip's end, and the handle cancels them.</summary>
    public UnitTimedActions Attack(Action? onMidAction = null, Action? onEndAction = null)
    {
        Fire(ANIM_ATTACK);
        return RunTimedActions(onMidAction, onEndAction);
    }

    /// <summary>Die from a clean pose: back to the default state, then the death trigger and the timed actions, which the handle cancels.</summary>
    public virtual UnitTimedActions Death(Action? onMidAction = null, Action? onEndAction = null)
    {
        _animator?.Rebind();
        Fire(ANIM_DEATH);
        return RunTimedActions(onMidAction, onEndAction);
    }

    /// <summary>Selects the animation set: the main animator's "Blend" becomes the value.</summary>
    public void ChangeAnimationController(int blendValue) => _animator?.SetFloat(Animator.BlendParameter, blendValue);

    /// <summary>Sets the main animator's playback speed.</summary>
    public void SetSpeed(float x)
    {
        if (_animator is not null)
        {
            _animator.Speed = x;
        }
    }

    /// <summary>Stops the main animator.</summary>
    public void PauseAnimator() => SetSpeed(0f);

    /// <summary>Plays the main animator at normal speed.</summary>
    public void ResumeAnimator() => SetSpeed(1f);

    /// <summary>Flips the figure left to right when asked (each call flips again); false leaves it as it is.</summary>
    public void SetMirror(bool isMirror)
    {
        var scale = Transform.LocalScale;
        scale.X *= isMirror ? -1f : 1f;
        Transform.LocalScale = scale;
    }

    private void Fire(string trigger)
    {
        _animator?.SetTrigger(trigger);
        for (var i = 0; i < _secondaryAnimatorList.Count; i++)
        {
            _secondaryAnimatorList[i].SetTrigger(trigger);
        }
        curentAnimState = trigger;
    }

    private UnitTimedActions RunTimedActions(Action? onMidAction, Action? onEndAction)
    {
        if (onMidAction is null && onEndAction is null)
        {
            return default;
        }
        if (_animator is null || !_animator.IsActiveAndEnabled)
        {
            // Without a clip that plays, the actions run now, so a death still ends.
            onMidAction?.Invoke();
            onEndAction?.Invoke();
            return default;
        }
        var mid = onMidAction is null ? default : _animator.ScheduleAction(attackAnimActionNormalizedTime, onMidAction);
        var end = onEndAction is null ? default : _animator.ScheduleAction(1f, onEndAction);
        return new UnitTimedActions(mid, end);
    }
}
