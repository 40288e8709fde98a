namespace Lanefire.Engine.Audio;

/// <summary>
/// Plays nothing but keeps track of what would sound: every play with its settings, and each voice's position
/// in real time, so a non-looping voice ends after its clip's length divided by its pitch. Used headless, in
/// tests, and when no audio device opens.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Most plays kept in <see cref="Plays"/>; the older half is dropped when it fills up.</summary>
    public const int HistoryLimit = 4096;

    private readonly List<AudioPlayRecord> _plays = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextId = 1;
    private double _time;

    /// <inheritdoc />
    public string Name => "silent";

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <summary>The plays asked for, oldest first (at most <see cref="HistoryLimit"/>).</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>Number of plays asked for since the start, including those dropped from <see cref="Plays"/>.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Number of voices sounding now.</summary>
    public int ActiveVoiceCount => _voices.Count;

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new Voice(new AudioVoice(_nextId++), clip, _time) { Gain = gain, Pitch = pitch, Loop = loop };
        _voices.Add(voice.Handle.Id, voice);
        if (_plays.Count == HistoryLimit)
        {
            _plays.RemoveRange(0, HistoryLimit / 2);
        }
        _plays.Add(voice.ToRecord());
        PlayCount++;
        return voice.Handle;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice) => _voices.Remove(voice.Id);

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => _voices.ContainsKey(voice.Id);

    /// <inheritdoc />
    public void Configure(AudioVoice voice, float gain, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }
        v.Gain = gain;
        v.Pitch = pitch;
        v.Loop = loop;
    }

    /// <summary>The current settings of a sounding voice, with the real time it began.</summary>
    public bool TryGetVoice(AudioVoice voice, out AudioPlayRecord current)
    {
        var found = _voices.TryGetValue(voice.Id, out var v);
        current = found ? v!.ToRecord() : default;
        return found;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaSeconds)
    {
        if (!float.IsFinite(unscaledDeltaSeconds) || unscaledDeltaSeconds <= 0f)
        {
            return;
        }
        _time += unscaledDeltaSeconds;
        // Removing while walking a dictionary is allowed and keeps this free of scratch lists.
        foreach (var (id, v) in _voices)
        {
            v.Position += unscaledDeltaSeconds * v.Pitch;
            if (!v.Loop && v.Position >= v.Clip.Length)
            {
                _voices.Remove(id);
            }
        }
    }

    private sealed class Voice(AudioVoice handle, AudioClip clip, double startTime)
    {
        public AudioVoice Handle { get; } = handle;

        public AudioClip Clip { get; } = clip;

        public double StartTime { get; } = startTime;

        public double Position { get; set; }

        public float Gain { get; set; }

        public float Pitch { get; set; }

        public bool Loop { get; set; }

        public AudioPlayRecord ToRecord() => new(Handle, Clip.Name, Gain, Pitch, Loop, StartTime);
    }
}
