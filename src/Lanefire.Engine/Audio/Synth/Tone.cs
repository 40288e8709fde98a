namespace Lanefire.Engine.Audio.Synth;

/// <summary>One synthesised note: a waveform gliding from one frequency to another, shaped by an envelope.</summary>
public sealed record Tone
{
    /// <summary>The shape of the wave.</summary>
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Frequency at the start, in hertz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency at the end, in hertz, reached by a straight glide; null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds from the start of the clip to the start of this tone.</summary>
    public float Start { get; init; }

    /// <summary>Length of the tone in seconds.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Peak level, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>The loudness shape over the tone.</summary>
    public Envelope Envelope { get; init; } = Envelope.Flat;

    /// <summary>For a square wave, the part of each cycle spent high (0.5 is even).</summary>
    public float DutyCycle { get; init; } = 0.5f;
}
