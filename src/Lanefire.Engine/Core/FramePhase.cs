namespace Lanefire.Engine;

/// <summary>Points of the frame where engine systems (physics, tweens, UI, animation) plug in.</summary>
public enum FramePhase
{
    /// <summary>After the physics-step components ran, once per physics step (physics, contacts).</summary>
    Physics,

    /// <summary>After the Update pass (tweens).</summary>
    AfterUpdate,

    /// <summary>After the tweens (pointer dispatch to UI buttons).</summary>
    UiDispatch,

    /// <summary>After delayed calls and routines (animators).</summary>
    AfterRoutines,

    /// <summary>After destruction at the end of the frame, before drawing.</summary>
    EndOfFrame,
}
