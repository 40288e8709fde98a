namespace Lanefire.Engine.Tweens;

/// <summary>Where a pooled tween object is in its life.</summary>
internal enum TweenLife
{
    Pooled,
    Active,
    Killed,
}
