using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace Lanefire.Content.Panels;

/// <summary>Slides the tutorial hand left and right while its hint shows, starting from the left each time.</summary>
internal sealed class HintHandSlide : Component
{
    private Tween _slide;

    /// <summary>How far the hand goes either side of its place, in canvas units.</summary>
    public float Reach { get; set; } = 240f;

    /// <summary>Seconds for one sweep from one side to the other.</summary>
    public float SweepSeconds { get; set; } = 0.9f;

    protected override void OnEnable()
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { X = -Reach };
        _slide = Transform.LocalMoveXTo(Reach, SweepSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => _slide.Kill();
}
