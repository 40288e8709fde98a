namespace Lanefire.Engine;

/// <summary>The engine's calls into a component, used to dispatch without allocating.</summary>
internal enum StepKind
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
