namespace Lanefire.Engine;

/// <summary>Destroys objects after a delay of scaled time, through the world's delayed calls.</summary>
internal sealed class DelayedDestroyer : Component
{
    public void Schedule(SceneObject target, float delaySeconds)
        => Invoke(() => World.Destroy(target), delaySeconds);
}
