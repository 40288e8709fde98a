namespace Lanefire.Engine.Animation;

/// <summary>What the drawing side needs to pose a figure: the state, how far into its clip, and the weapon set.</summary>
/// <param name="StateName">Name of the current state; empty without a controller.</param>
/// <param name="StateHash">Stable number of the state's name.</param>
/// <param name="NormalizedTime">Time in the state divided by the clip length; grows past 1.</param>
/// <param name="Phase">Progress through the current pass of the clip, 0 to 1 (held at 1 once a non-looping clip ends).</param>
/// <param name="Loop">Whether the clip loops.</param>
/// <param name="Blend">The value of the "Blend" parameter (0 when the controller has none).</param>
public readonly record struct AnimatorPose(string StateName, int StateHash, float NormalizedTime, float Phase, bool Loop, float Blend);
