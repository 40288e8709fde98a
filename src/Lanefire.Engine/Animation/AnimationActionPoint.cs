namespace Lanefire.Engine.Animation;

/// <summary>A named moment of a clip, as a normalised time from 0 (start) to 1 (end).</summary>
/// <param name="Name">What the moment is called; may be empty when only the time matters.</param>
/// <param name="NormalizedTime">Where in the clip it lies, 0 to 1.</param>
public readonly record struct AnimationActionPoint(string Name, float NormalizedTime);
