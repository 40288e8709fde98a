namespace Lanefire.Engine.Tweens;

/// <summary>Easing curves by name; each maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Blinks: 0 to 1 and back twice, then to 1, in even steps.</summary>
    Flash,

    /// <summary>Blinks that come faster towards the end.</summary>
    InFlash,

    /// <summary>Blinks that slow down towards the end.</summary>
    OutFlash,

    /// <summary>Blinks that are slow at both ends and fast in the middle.</summary>
    InOutFlash,
}
