namespace Lanefire.Engine.Audio.Synth;

/// <summary>
/// Makes short mono clips from tones, so the game has sounds without sound files. Tones may overlap (chords) or
/// follow one another (jingles); they are summed and clipped to -1..1. Noise comes from the synthesiser's own
/// seeded generator, so a recipe always gives the same samples and never touches the game's random source.
/// </summary>
public sealed class Synthesizer
{
    /// <summary>The sample rate used unless another is given: enough for game effects, small in memory.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>Creates a synthesiser.</summary>
    public Synthesizer(int sampleRate = DefaultSampleRate, uint seed = 1u)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 192000);
        SampleRate = sampleRate;
        Seed = seed == 0 ? 1u : seed;
    }

    /// <summary>Samples per second of the clips made.</summary>
    public int SampleRate { get; }

    /// <summary>Start value of the noise generator for each clip.</summary>
    public uint Seed { get; }

    /// <summary>Makes a clip from the tones.</summary>
    public AudioClip MakeClip(string name, params Tone[] tones) => AudioClip.FromSamples(name, Render(tones), SampleRate);

    /// <summary>Renders the tones into samples; the length is the end of the last tone.</summary>
    public float[] Render(params Tone[] tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        var length = 0;
        foreach (var tone in tones)
        {
            Validate(tone);
            length = Math.Max(length, FirstSample(tone) + SampleCount(tone));
        }
        var samples = new float[length];
        var noise = Seed;
        foreach (var tone in tones)
        {
            AddTone(samples, tone, ref noise);
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
        return samples;
    }

    private void AddTone(float[] samples, Tone tone, ref uint noise)
    {
        var first = FirstSample(tone);
        var count = SampleCount(tone);
        var endFrequency = tone.EndFrequency ?? tone.Frequency;
        var cycles = 0d;
        var heldHalf = -1L;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)((double)i / SampleRate);
            var phase = cycles - Math.Floor(cycles);
            float wave;
            switch (tone.Waveform)
            {
                case Waveform.Sine:
                    wave = (float)Math.Sin(2d * Math.PI * phase);
                    break;
                case Waveform.Square:
                    wave = phase < tone.DutyCycle ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    wave = (float)(1d - (4d * Math.Abs(phase - 0.5d)));
                    break;
                case Waveform.Sawtooth:
                    wave = (float)((2d * phase) - 1d);
                    break;
                default:
                    // A new random value every half cycle, so the frequency sets how rough the noise sounds.
                    var half = (long)Math.Floor(cycles * 2d);
                    if (half != heldHalf)
                    {
                        heldHalf = half;
                        held = NextNoise(ref noise);
                    }
                    wave = held;
                    break;
            }
            samples[first + i] += wave * tone.Volume * tone.Envelope.LevelAt(t, tone.Duration);
            var frequency = tone.Frequency + ((endFrequency - tone.Frequency) * t / tone.Duration);
            cycles += (double)frequency / SampleRate;
        }
    }

    private int FirstSample(Tone tone) => (int)Math.Round(tone.Start * (double)SampleRate);

    private int SampleCount(Tone tone) => (int)Math.Round(tone.Duration * (double)SampleRate);

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (float)((state / (double)uint.MaxValue * 2d) - 1d);
    }

    private static void Validate(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!(tone.Duration > 0f) || !float.IsFinite(tone.Duration))
        {
            throw new ArgumentException($"A tone needs a duration above 0 seconds, not {tone.Duration}.", nameof(tone));
        }
        if (!(tone.Start >= 0f) || !float.IsFinite(tone.Start))
        {
            throw new ArgumentException($"A tone cannot start at {tone.Start} seconds.", nameof(tone));
        }
        var end = tone.EndFrequency ?? tone.Frequency;
        if (!(tone.Frequency > 0f) || !(end > 0f) || !float.IsFinite(tone.Frequency) || !float.IsFinite(end))
        {
            throw new ArgumentException($"A tone needs frequencies above 0 Hz, not {tone.Frequency} to {end}.", nameof(tone));
        }
    }
}
