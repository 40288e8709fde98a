using System.Collections;
using Lanefire.Engine;
using Lanefire.Engine.Animation;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Drives a figure's animators: fires the five state triggers on the main animator and on every secondary
/// one, picks the weapon animation set through "Blend", and runs timed actions at the action point and at
/// the end of the clip the main animator plays (a routine on this component, which stops when its object is
/// switched off).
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

    /// <summary>Shoot in the standing attack pose; the actions run at the action point and at the clip's end.</summary>
    public void Attack(Action? onMidAction = null, Action? onEndAction = null)
    {
        Fire(ANIM_ATTACK);
        RunTimedActions(onMidAction, onEndAction);
    }

    /// <summary>Die from a clean pose: back to the default state, then the death trigger and the timed actions.</summary>
    public virtual void Death(Action? onMidAction = null, Action? onEndAction = null)
    {
        _animator?.Rebind();
        Fire(ANIM_DEATH);
        RunTimedActions(onMidAction, onEndAction);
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

    private void RunTimedActions(Action? onMidAction, Action? onEndAction)
    {
        if (onMidAction is null && onEndAction is null)
        {
            return;
        }
        if (_animator is null || !SceneObject.ActiveInHierarchy)
        {
            // Without a clip to wait on, the actions run now, so a death still ends.
            onMidAction?.Invoke();
            onEndAction?.Invoke();
            return;
        }
        StartRoutine(TimedActions(_animator, onMidAction, onEndAction));
    }

    private IEnumerator TimedActions(Animator animator, Action? onMidAction, Action? onEndAction)
    {
        while (animator.NormalizedTime < attackAnimActionNormalizedTime)
        {
            yield return null;
        }
        onMidAction?.Invoke();
        while (animator.NormalizedTime < 1f)
        {
            yield return null;
        }
        onEndAction?.Invoke();
    }
}
