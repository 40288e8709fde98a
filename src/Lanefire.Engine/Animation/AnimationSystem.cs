namespace Lanefire.Engine.Animation;

/// <summary>
/// Advances every enabled animator on an active object once per frame, after delayed calls and routines and
/// before the late step, by scaled frame time. Animators join when enabled and leave when disabled, so inactive
/// figures cost nothing. Animators enabled during the pass first advance on the next frame. The animators'
/// timed actions are tested right after the pass (see <see cref="Animator.ScheduleAction"/>).
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private Animator?[] _animators = new Animator?[64];
    private int _count;
    private bool _hasGaps;

    /// <summary>The animators' timed actions.</summary>
    internal AnimatorActionQueue Actions { get; } = new();

    /// <summary>Number of animators advanced each frame.</summary>
    public int AnimatorCount { get; private set; }

    /// <summary>The world's animation system, plugged in after the routines the first time it is asked for.</summary>
    public static AnimationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<AnimationSystem>();
        if (system is null)
        {
            system = new AnimationSystem();
            world.AddSystem(FramePhase.AfterRoutines, system);
        }
        return system;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_hasGaps)
        {
            Compact();
        }
        var deltaTime = world.Clock.DeltaTime;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            if (i + 6 < count)
            {
                CachePrefetch.Object(_animators[i + 6], 2);
            }
            _animators[i]?.Step(deltaTime);
        }
        Actions.Run(world.Log);
    }

    internal void Add(Animator animator)
    {
        if (animator.SlotIndex >= 0)
        {
            return;
        }
        if (_count == _animators.Length)
        {
            Array.Resize(ref _animators, _animators.Length * 2);
        }
        animator.SlotIndex = _count;
        _animators[_count++] = animator;
        AnimatorCount++;
    }

    // Leaves a gap instead of shifting, so removal during the pass neither skips nor repeats anyone.
    internal void Remove(Animator animator)
    {
        var slot = animator.SlotIndex;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_animators[slot], animator))
        {
            return;
        }
        _animators[slot] = null;
        animator.SlotIndex = -1;
        _hasGaps = true;
        AnimatorCount--;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var animator = _animators[i];
            if (animator is null)
            {
                continue;
            }
            animator.SlotIndex = kept;
            _animators[kept++] = animator;
        }
        Array.Clear(_animators, kept, _count - kept);
        _count = kept;
        _hasGaps = false;
    }
}
