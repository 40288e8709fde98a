namespace Lanefire.Engine.Audio;

/// <summary>
/// A sound asset: either sample data made in code (interleaved floats from -1 to 1) or a file that the audio
/// back end loads itself. The length is in seconds at normal pitch.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels, string? filePath, float length)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
        Length = length;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples, interleaved by channel; empty for a clip loaded from a file.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Whether the clip carries its own samples.</summary>
    public bool HasSamples => _samples.Length > 0;

    /// <summary>Samples per second per channel (0 for a file clip until the back end reads it).</summary>
    public int SampleRate { get; }

    /// <summary>Number of interleaved channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => Channels > 0 ? _samples.Length / Channels : 0;

    /// <summary>The sound file the back end loads, or null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Length in seconds at pitch 1 (0 when unknown for a file clip).</summary>
    public float Length { get; }

    /// <summary>A clip from samples made in code.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }
        return new AudioClip(name, samples, sampleRate, channels, null, (float)((double)samples.Length / channels / sampleRate));
    }

    /// <summary>A clip the back end loads from a sound file; give the length when it is known.</summary>
    public static AudioClip FromFile(string name, string filePath, float length = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(filePath);
        return new AudioClip(name, [], 0, 0, filePath, float.IsFinite(length) && length > 0f ? length : 0f);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
