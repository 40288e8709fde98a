/*
 * Records lifecycle calls as "Label.Method" entries, so tests can check their order by comparing a
 * list. Several probes can share one Journal, and their labels then tell the entries apart.
 */
namespace Lanefire.Engine.Tests;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal class Probe : Component
{
    public List<string>? Journal { get; set; }

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        Note("Awake");
        // The entry is written first, so whatever the callback triggers appears after it in the
        // journal.
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Without a Journal the call is dropped, so a probe can be used for its callbacks alone.
    /// </summary>
    private void Note(string call) => Journal?.Add(Label + "." + call);
}
