namespace Lanefire.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a figure. Triggers are consumed at the next animator update
/// of the frame (after routines, before the late step): the last trigger set wins, the others are dropped, and
/// the new state starts at time 0. Time in a state advances by scaled frame time × <see cref="Speed"/>, so a
/// time scale of 0 or a speed of 0 freezes it. <see cref="Rebind"/> and every activation put the animator back
/// in the default state at time 0; float parameters keep their values through both. A trigger still waiting
/// when the animator is disabled is dropped, so a figure taken from the pool never replays its last life.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Name of the float parameter that selects the weapon set of a figure.</summary>
    public const string BlendParameter = "Blend";

    private AnimatorController? _controller;
    private AnimationSystem? _system;
    private float[] _floats = [];
    private int _blendIndex = -1;
    private int _stateIndex = -1;
    private double _time;
    private double _firedUpTo = -1;
    private int _pendingTrigger = -1;
    private int _stateVersion;
    private float _speed = 1f;
    private bool _reportedNoController;

    /// <summary>Raised when the clip of the current state passes one of its action points (once per pass of a looping clip).</summary>
    public event Action<Animator, AnimationActionPoint>? ActionPointReached;

    /// <summary>The controller played; setting one starts its default state at time 0 with its parameter start values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            Bind(value);
        }
    }

    /// <summary>Playback multiplier of state time; 0 pauses. Negative or non-finite values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The state played now, or null without a controller.</summary>
    public AnimatorState? CurrentState => _stateIndex >= 0 ? _controller!.StateAt(_stateIndex) : null;

    /// <summary>Name of the current state; empty without a controller.</summary>
    public string CurrentStateName => CurrentState?.Name ?? string.Empty;

    /// <summary>Stable number of the current state's name; 0 without a controller.</summary>
    public int CurrentStateHash => CurrentState?.Hash ?? 0;

    /// <summary>The clip of the current state, or null without a controller.</summary>
    public AnimationClip? CurrentClip => CurrentState?.Clip;

    /// <summary>Seconds of clip time spent in the current state (already multiplied by the speed).</summary>
    public float StateTime => (float)_time;

    /// <summary>Time in the current state divided by its clip length; keeps growing past 1.</summary>
    public float NormalizedTime => _stateIndex >= 0 ? (float)(_time / CurrentClip!.Length) : 0f;

    /// <summary>Progress through the current pass of the clip, 0 to 1; held at 1 once a non-looping clip has ended.</summary>
    public float Phase
    {
        get
        {
            var clip = CurrentClip;
            if (clip is null)
            {
                return 0f;
            }
            var normalized = _time / clip.Length;
            return (float)(clip.Loop ? normalized - Math.Floor(normalized) : Math.Min(normalized, 1d));
        }
    }

    /// <summary>The "Blend" parameter, or 0 when the controller has none.</summary>
    public float Blend => _blendIndex >= 0 ? _floats[_blendIndex] : 0f;

    /// <summary>Whether a trigger waits for the next animator update.</summary>
    public bool HasPendingTrigger => _pendingTrigger >= 0;

    /// <summary>The trigger waiting for the next animator update, or null.</summary>
    public string? PendingTrigger => _pendingTrigger >= 0 ? _controller!.TriggerNames[_pendingTrigger] : null;

    /// <summary>Everything a pose function reads, in one value.</summary>
    public AnimatorPose Pose
    {
        get
        {
            var state = CurrentState;
            return new AnimatorPose(state?.Name ?? string.Empty, state?.Hash ?? 0, NormalizedTime, Phase, state?.Clip.Loop ?? false, Blend);
        }
    }

    /// <summary>A stable number for a state or parameter name (the same in every run, unlike string hash codes).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Asks for a switch to the trigger's state at the next animator update; replaces any trigger still waiting.</summary>
    public void SetTrigger(string name)
    {
        var index = TriggerIndex(name);
        if (index >= 0)
        {
            _pendingTrigger = index;
        }
    }

    /// <summary>Withdraws the trigger if it is the one waiting.</summary>
    public void ResetTrigger(string name)
    {
        var index = TriggerIndex(name);
        if (index >= 0 && index == _pendingTrigger)
        {
            _pendingTrigger = -1;
        }
    }

    /// <summary>Sets a float parameter; a name the controller lacks is reported once and ignored.</summary>
    public void SetFloat(string name, float value)
    {
        var index = FloatIndex(name);
        if (index >= 0)
        {
            _floats[index] = value;
        }
    }

    /// <summary>Reads a float parameter; a name the controller lacks is reported once and reads 0.</summary>
    public float GetFloat(string name)
    {
        var index = FloatIndex(name);
        return index >= 0 ? _floats[index] : 0f;
    }

    /// <summary>Whether the current state has the given name.</summary>
    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>
    /// Runs the action once, right after the first animator pass in which the current state's normalised time
    /// has reached the given time (never inside this call); the handle cancels it. Disabling the animator drops
    /// it, and a disabled animator takes none.
    /// </summary>
    public SlotHandle ScheduleAction(float normalizedTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsEnabledInWorld)
        {
            return default;
        }
        _system ??= AnimationSystem.Of(World);
        return _system.Actions.Schedule(this, normalizedTime, action);
    }

    /// <summary>Back to the default state at time 0 at once; a waiting trigger is dropped, parameters keep their values.</summary>
    public void Rebind()
    {
        _pendingTrigger = -1;
        if (_controller is not null)
        {
            Enter(_controller.DefaultStateIndex);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // A trigger set by another component's OnEnable earlier in this activation must survive the restart.
        if (_controller is not null)
        {
            Enter(_controller.DefaultStateIndex);
        }
        _system ??= AnimationSystem.Of(World);
        _system.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pendingTrigger = -1;
        _system?.Remove(this);
        if (PendingActionCount > 0)
        {
            _system?.Actions.DropAll(this);
        }
    }

    internal int SlotIndex { get; set; } = -1;

    internal int PendingActionCount { get; set; }

    /// <summary>One animator update: advance the current state, then switch on the trigger that was waiting before it.</summary>
    internal void Step(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }
        // Triggers set by action-point handlers during this update wait for the next one.
        var trigger = _pendingTrigger;
        _pendingTrigger = -1;
        var delta = deltaTime * _speed;
        if (delta > 0f)
        {
            Advance(delta);
        }
        if (trigger >= 0 && IsEnabledInWorld)
        {
            var target = _controller.TriggerTarget(trigger);
            if (target != _stateIndex || _controller.TriggerRestarts(trigger))
            {
                Enter(target);
            }
        }
    }

    private void Advance(double delta)
    {
        var state = _controller!.StateAt(_stateIndex);
        var clip = state.Clip;
        var from = _firedUpTo;
        _time += delta;
        var to = _time / clip.Length;
        _firedUpTo = to;
        var version = _stateVersion;
        if (ActionPointReached is not null && clip.ActionPointArray.Length > 0)
        {
            RaiseActionPoints(clip, from, to);
        }
        if (version == _stateVersion && !clip.Loop && state.ExitIndex >= 0 && to >= 1d)
        {
            Enter(state.ExitIndex);
        }
    }

    /// <summary>Raises each action point whose time (pass + point) lies in (from, to]; from is -1 at the start of a state.</summary>
    private void RaiseActionPoints(AnimationClip clip, double from, double to)
    {
        var points = clip.ActionPointArray;
        var firstPass = from < 0d ? 0L : (long)Math.Floor(from);
        var lastPass = clip.Loop ? (long)Math.Floor(to) : 0L;
        var version = _stateVersion;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < points.Length; i++)
            {
                var at = pass + (double)points[i].NormalizedTime;
                if (at <= from || at > to)
                {
                    continue;
                }
                Raise(points[i]);
                if (version != _stateVersion || !IsEnabledInWorld)
                {
                    return;
                }
            }
        }
    }

    private void Raise(AnimationActionPoint point)
    {
        try
        {
            ActionPointReached?.Invoke(this, point);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Action point '{point.Name}' of {this}");
        }
    }

    private void Enter(int stateIndex)
    {
        _stateIndex = stateIndex;
        _time = 0d;
        _firedUpTo = -1d;
        _stateVersion++;
    }

    private void Bind(AnimatorController? controller)
    {
        controller?.Seal();
        _controller = controller;
        _pendingTrigger = -1;
        _stateIndex = -1;
        _blendIndex = -1;
        _floats = [];
        if (controller is null)
        {
            return;
        }
        _floats = new float[controller.FloatNames.Count];
        for (var i = 0; i < _floats.Length; i++)
        {
            _floats[i] = controller.FloatDefault(i);
        }
        _blendIndex = controller.FloatIndexOf(BlendParameter);
        Enter(controller.DefaultStateIndex);
    }

    private int TriggerIndex(string name)
    {
        if (_controller is null)
        {
            ReportNoController(name);
            return -1;
        }
        var index = _controller.TriggerIndexOf(name);
        if (index < 0)
        {
            ReportMissing(true, name);
        }
        return index;
    }

    private int FloatIndex(string name)
    {
        if (_controller is null)
        {
            ReportNoController(name);
            return -1;
        }
        var index = _controller.FloatIndexOf(name);
        if (index < 0)
        {
            ReportMissing(false, name);
        }
        return index;
    }

    private void ReportMissing(bool trigger, string name)
    {
        if (_controller!.FirstReportOf(name, trigger))
        {
            Log.Warning($"Animator controller '{_controller.Name}' has no {(trigger ? "trigger" : "float")} '{name}' ({this}).");
        }
    }

    private void ReportNoController(string name)
    {
        if (!_reportedNoController)
        {
            _reportedNoController = true;
            Log.Warning($"Animator without a controller was asked for '{name}' ({this}).");
        }
    }
}
