using Lanefire.Engine;
using Lanefire.Engine.Tweens;

/// <summary>Slides its object sideways between two local x positions, over and over, each leg starting again at the left.</summary>
public class SingleDoorMovement : Component
{
    /// <summary>Local x of the left end.</summary>
    public float leftXValue { get; set; }

    /// <summary>Local x of the right end.</summary>
    public float rightXValue { get; set; }

    /// <summary>Seconds per leg.</summary>
    public float duration { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!float.IsFinite(duration) || duration <= 0f)
        {
            // A leg that takes no time would repeat without end inside one frame.
            Log.Warning($"{this}: the leg duration {duration} is not above 0; the object stays at its left end.");
            var at = Transform.LocalPosition;
            Transform.LocalPosition = at with { X = leftXValue };
            return;
        }
        Transform.LocalMoveXTo(leftXValue, duration).SetEase(Ease.OutQuad).OnComplete(Slide);
    }

    private void Slide()
    {
        if (!IsDestroyed)
        {
            Transform.LocalMoveXTo(rightXValue, duration).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
        }
    }
}
