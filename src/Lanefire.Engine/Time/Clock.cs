namespace Lanefire.Engine.Time;

/// <summary>The game's clock: scaled and unscaled time, the fixed physics step and the frame count.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _time;
    private double _fixedTime;
    private float _deltaTime;

    /// <summary>Factor of game time; 0 stops physics steps, scaled waits, delayed calls and tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the clock accepts; longer hitches are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most physics steps one frame may run to catch up.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled frame duration; equals <see cref="FixedDeltaTime"/> inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Frame duration in real seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; the physics clock inside a physics step.</summary>
    public float Time => (float)(InFixedStep ? _fixedTime : _time);

    /// <summary>Scaled seconds since start, in double precision, at frame granularity.</summary>
    public double FrameTime => _time;

    /// <summary>The physics clock: scaled seconds covered by the physics steps run so far.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeDouble;

    /// <summary>Real seconds since start, in double precision.</summary>
    public double UnscaledTimeDouble { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether a physics step is running now.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        UnscaledDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime);
        _deltaTime = UnscaledDeltaTime * _timeScale;
        _time += _deltaTime;
        UnscaledTimeDouble += UnscaledDeltaTime;
        FrameCount++;
        FixedAccumulator += _deltaTime;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
