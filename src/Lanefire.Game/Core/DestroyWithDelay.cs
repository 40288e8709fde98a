using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Removes its own scene object a fixed time after each enabling; for one-shot effects that are not pooled.</summary>
public class DestroyWithDelay : Component
{

    /// <summary>Seconds of scaled game time before the object goes.</summary>
    public static float Delay
    {
        get => GameTuning.Current.DESTROY_DELAY;
        set => GameTuning.Current.DESTROY_DELAY = value;
    }

    /// <summary>Destroys the object.</summary>
    public void DestroyWithDelayProcess() => Destroy(SceneObject);

    /// <inheritdoc />
    protected override void OnEnable() => Invoke(nameof(DestroyWithDelayProcess), Delay);
}
