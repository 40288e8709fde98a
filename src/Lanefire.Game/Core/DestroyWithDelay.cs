using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Removes its own scene object a fixed time after each enabling; for one-shot effects that are not pooled.</summary>
public class DestroyWithDelay : Component
{
    static DestroyWithDelay() => StaticReset.Register(() => Delay = 1.5f);

    /// <summary>Seconds of scaled game time before the object goes.</summary>
    public static float Delay { get; set; } = 1.5f;

    /// <summary>Destroys the object.</summary>
    public void DestroyWithDelayProcess() => Destroy(SceneObject);

    /// <inheritdoc />
    protected override void OnEnable() => Invoke(nameof(DestroyWithDelayProcess), Delay);
}
