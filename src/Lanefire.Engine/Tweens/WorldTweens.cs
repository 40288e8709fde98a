namespace Lanefire.Engine.Tweens;

/// <summary>Reaches a world's tween system.</summary>
public static class WorldTweens
{
    /// <summary>The world's tween system, plugged in after the Update pass on first use.</summary>
    public static TweenSystem Tweens(this World world) => TweenSystem.For(world);
}
