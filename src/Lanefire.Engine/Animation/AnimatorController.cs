namespace Lanefire.Engine.Animation;

/// <summary>
/// The shared animation asset of a kind of figure: its states (the first added is the default unless another
/// is chosen), the triggers that switch to a state from any state, and the float parameters with their start
/// values. It is built once by content and cannot change after the first animator uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _triggerNames = [];
    private readonly List<string> _triggerTargets = [];
    private readonly List<bool> _triggerRestarts = [];
    private readonly Dictionary<string, int> _triggerIndex = new(StringComparer.Ordinal);
    private readonly List<string> _floatNames = [];
    private readonly List<float> _floatDefaults = [];
    private readonly Dictionary<string, int> _floatIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedTriggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFloats = new(StringComparer.Ordinal);
    private string? _defaultStateName;
    private int[] _triggerTargetIndex = [];

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in and returns to on rebind.</summary>
    public AnimatorState? DefaultState
        => _defaultStateName is not null && _stateIndex.TryGetValue(_defaultStateName, out var i) ? _states[i]
            : _states.Count > 0 ? _states[0] : null;

    /// <summary>The trigger names in the order they were added.</summary>
    public IReadOnlyList<string> TriggerNames => _triggerNames;

    /// <summary>The float parameter names in the order they were added.</summary>
    public IReadOnlyList<string> FloatNames => _floatNames;

    /// <summary>Whether an animator has used the controller, after which it cannot change.</summary>
    public bool IsSealed { get; private set; }

    /// <summary>Adds a state playing a clip; with an exit state, a non-looping clip that ends moves on to it.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, string? exitStateName = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        EnsureOpen();
        if (!_stateIndex.TryAdd(name, _states.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        _states.Add(new AnimatorState(name, clip, exitStateName, _states.Count));
        return this;
    }

    /// <summary>Chooses the state animators start in (by default the first added).</summary>
    public AnimatorController SetDefaultState(string name)
    {
        EnsureOpen();
        _defaultStateName = name;
        return this;
    }

    /// <summary>
    /// Adds a trigger that switches to the named state from any state, at time 0. When the animator already
    /// plays that state, it starts over unless <paramref name="restartIfCurrent"/> is false.
    /// </summary>
    public AnimatorController AddTrigger(string trigger, string stateName, bool restartIfCurrent = true)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(stateName);
        EnsureOpen();
        if (!_triggerIndex.TryAdd(trigger, _triggerNames.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a trigger '{trigger}'.", nameof(trigger));
        }
        _triggerNames.Add(trigger);
        _triggerTargets.Add(stateName);
        _triggerRestarts.Add(restartIfCurrent);
        return this;
    }

    /// <summary>Adds a float parameter with its start value.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureOpen();
        if (!_floatIndex.TryAdd(name, _floatNames.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a float '{name}'.", nameof(name));
        }
        _floatNames.Add(name);
        _floatDefaults.Add(defaultValue);
        return this;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    /// <inheritdoc />
    public override string ToString() => Name;

    internal int DefaultStateIndex => DefaultState!.Index;

    internal int TriggerIndexOf(string trigger) => _triggerIndex.TryGetValue(trigger, out var i) ? i : -1;

    internal int FloatIndexOf(string name) => _floatIndex.TryGetValue(name, out var i) ? i : -1;

    internal int TriggerTarget(int trigger) => _triggerTargetIndex[trigger];

    internal bool TriggerRestarts(int trigger) => _triggerRestarts[trigger];

    internal AnimatorState StateAt(int index) => _states[index];

    internal float FloatDefault(int index) => _floatDefaults[index];

    /// <summary>True the first time a missing name is reported, so a typo is logged once and not every frame.</summary>
    internal bool FirstReportOf(string name, bool trigger) => (trigger ? _reportedTriggers : _reportedFloats).Add(name);

    /// <summary>Checks the references between states and freezes the controller.</summary>
    internal void Seal()
    {
        if (IsSealed)
        {
            return;
        }
        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{Name}' has no states.");
        }
        if (_defaultStateName is not null && !_stateIndex.ContainsKey(_defaultStateName))
        {
            throw new InvalidOperationException($"Controller '{Name}' has no default state '{_defaultStateName}'.");
        }
        _triggerTargetIndex = new int[_triggerNames.Count];
        for (var i = 0; i < _triggerNames.Count; i++)
        {
            _triggerTargetIndex[i] = ResolveState(_triggerTargets[i], $"trigger '{_triggerNames[i]}'");
        }
        foreach (var state in _states)
        {
            if (state.ExitStateName is not null)
            {
                state.ExitIndex = ResolveState(state.ExitStateName, $"exit of state '{state.Name}'");
            }
        }
        IsSealed = true;
    }

    private int ResolveState(string name, string usedBy)
        => _stateIndex.TryGetValue(name, out var index) ? index
            : throw new InvalidOperationException($"Controller '{Name}': the {usedBy} names a missing state '{name}'.");

    private void EnsureOpen()
    {
        if (IsSealed)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and cannot change.");
        }
    }
}
