/*
 * Checks tone synthesis, envelope levels and WAV encoding by measuring the numbers they produce.
 * The tone tests render through one shared synthesizer and then count sign changes, find the peak
 * or compare whole sample arrays. The envelope tests ask for levels directly at chosen times. The
 * WAV test encodes a small hand-made clip and reads the header and samples back at fixed byte
 * offsets.
 */
using System.Buffers.Binary;
using Lanefire.Engine.Audio;
using Lanefire.Engine.Audio.Synth;

namespace Lanefire.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    private readonly Synthesizer _synth = new();

    /// <summary>
    /// A wave changes sign twice per cycle, so 220 Hz over 0.5 s gives 220 changes. A glide counts
    /// at its mean pitch: 200 to 600 Hz averages 400 Hz, which over 0.5 s is 200 cycles and 400
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 220f, null, 220)]
    [InlineData(Waveform.Square, 220f, null, 220)]
    [InlineData(Waveform.Triangle, 220f, null, 220)]
    [InlineData(Waveform.Sawtooth, 220f, null, 220)]
    [InlineData(Waveform.Sine, 200f, 600f, 400)]
    [InlineData(Waveform.Square, 1000f, 100f, 550)]
    public void WaveCrossesZeroTwicePerCycleAtTheGlidingFrequency(Waveform waveform, float from, float? to, int crossings)
    {
        var samples = _synth.Render(new Tone { Waveform = waveform, Frequency = from, EndFrequency = to, Duration = 0.5f, Volume = 1f });
        var counted = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // The comparisons bind tighter than the inequality, so this asks whether the two signs
            // differ. Zero counts as positive, so a sample that lands exactly on zero is not
            // counted twice.
            if (samples[i - 1] >= 0f != samples[i] >= 0f)
            {
                counted++;
            }
        }
        // The slack of two allows for a crossing gained or lost at either end of the tone.
        Assert.InRange(counted, crossings - 2, crossings + 2);
    }

    [Fact]
    public void TonesAreLaidOutByStartAndMixedWithinFullScale()
    {
        // The second tone ends at 0.05 + 0.25 = 0.3 s, which sets the clip's length: 6615 frames
        // at 22050 per second. Between 0.05 and 0.1 s the tones overlap, and two volumes of 0.9
        // could sum to 1.8, yet the peak must come out at exactly 1.
        var clip = _synth.MakeClip(
            "Coin",
            new Tone { Waveform = Waveform.Square, Frequency = 988f, Duration = 0.1f, Volume = 0.9f },
            new Tone { Waveform = Waveform.Square, Frequency = 1319f, Start = 0.05f, Duration = 0.25f, Volume = 0.9f });

        Assert.Equal(0.3f, clip.Length, 4);
        Assert.Equal(6615, clip.FrameCount);
        Assert.Equal(Synthesizer.DefaultSampleRate, clip.SampleRate);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        Assert.Equal(1f, peak);
    }

    [Fact]
    public void NoiseRepeatsForASeedAndDiffersForAnother()
    {
        var hiss = new Tone { Waveform = Waveform.Noise, Frequency = 4000f, Duration = 0.2f, Envelope = Envelope.Pluck };
        var first = _synth.Render(hiss);
        // Rendering again on the same instance must give the same samples, so no noise state may
        // carry over from one call to the next.
        Assert.Equal(first, _synth.Render(hiss));
        Assert.NotEqual(first, new Synthesizer(seed: 7).Render(hiss));
        Assert.Contains(first, s => Math.Abs(s) > 0.1f);
        Assert.All(first, s => Assert.InRange(s, -0.5f, 0.5f));
    }

    /// <summary>
    /// The envelope rises for 0.1 s, falls for 0.1 s to 0.5, holds, then fades over the last 0.1 s
    /// of a one-second tone. At 0.15 it is halfway from 1 to 0.5, so 0.75; at 0.95 it is halfway
    /// from 0.5 to 0, so 0.25. Past the end it is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.2f, 0f)]
    public void EnvelopeRisesFallsHoldsAndFades(float time, float level)
        => Assert.Equal(level, new Envelope(0.1f, 0.1f, 0.5f, 0.1f).LevelAt(time, 1f), 4);

    [Fact]
    public void EnvelopeLongerThanTheToneShrinksInProportion()
    {
        // Rise and fade ask for 2 s in a 1 s tone, so each is halved to 0.5 s. The level therefore
        // peaks at 0.5 s and is half at 0.25 and 0.75.
        var envelope = new Envelope(1f, 0f, 1f, 1f);
        Assert.Equal(0.5f, envelope.LevelAt(0.25f, 1f), 4);
        Assert.Equal(1f, envelope.LevelAt(0.5f, 1f), 4);
        Assert.Equal(0.5f, envelope.LevelAt(0.75f, 1f), 4);
    }

    /// <summary>
    /// Assert.Throws accepts the exact exception type only, so a type derived from
    /// ArgumentException would fail here.
    /// </summary>
    [Theory]
    [InlineData(0f, 440f)]
    [InlineData(-1f, 440f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.2f, float.NaN)]
    public void ToneWithoutLengthOrPitchIsRefused(float duration, float frequency)
        => Assert.Throws<ArgumentException>(() => _synth.Render(new Tone { Duration = duration, Frequency = frequency }));

    [Fact]
    public void WavHoldsTheClipAsSixteenBitPcm()
    {
        // Six samples in two channels make three frames. The values cover silence, both full-scale
        // ends, a rounding case, one beyond full scale and one that is not a number.
        var clip = AudioClip.FromSamples("Test", [0f, 1f, -1f, 0.5f, 2f, float.NaN], 8000, channels: 2);
        var wav = WavEncoder.Encode(clip);
        var span = wav.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second are 8000 frames × 2 channels × 2 bytes; the data size below is 6
        // samples × 2 bytes.
        Assert.Equal(32000, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var pcm = new short[6];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(WavEncoder.HeaderSize + (2 * i))..]);
        }
        // Samples are scaled by 32767, so 0.5 gives 16383.5 and rounds to 16384. The 2 is held at
        // full scale and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, 0 }, pcm);
        Assert.Throws<InvalidOperationException>(() => WavEncoder.Encode(AudioClip.FromFile("Music", "music.wav")));
    }
}
