namespace Lanefire.Engine.Tweens;

/// <summary>One entry of a sequence: a nested tween or a callback, at a start time.</summary>
internal readonly record struct SequenceItem(float Start, TweenCore? Tween, Action? Callback);
