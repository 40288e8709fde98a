namespace Lanefire.Engine.Hosting;

/// <summary>Frames of one set length, so a run advances the game the same way however fast it is computed.</summary>
public sealed class FixedFrameTime(float seconds) : IFrameTimeSource
{
    /// <summary>Length of every frame in seconds.</summary>
    public float Seconds { get; set; } = seconds;

    /// <inheritdoc />
    public float NextFrameSeconds() => Seconds;
}
