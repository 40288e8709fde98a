/*
 * Maps each playing voice to its own alias of an uploaded sound. Play finds or uploads the clip's
 * sound, starts an alias of it and files that under a new id, by which Stop, IsPlaying and
 * Configure find it again. Update has to be called regularly, because it restarts looping voices
 * and releases those that have run out. Dispose ends the voices first, then the sounds they borrow
 * samples from, then the device.
 */
using Lanefire.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Plays clips on the window's audio device: each clip is uploaded once, each voice is an alias of it, so
/// one clip can sound several times at once. Without a device every call is a quiet no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    /// <summary>
    /// Holds a voice until it is stopped; a one-shot that has run out still counts as playing until
    /// the next Update removes it.
    /// </summary>
    private readonly Dictionary<int, VoiceState> _voices = [];
    private readonly List<int> _ended = [];
    private int _nextVoice = 1;

    /// <summary>Opens the audio device; check <see cref="HasDevice"/>.</summary>
    public RaylibAudioBackend()
    {
        Rl.InitAudioDevice();
        HasDevice = Rl.IsAudioDeviceReady();
    }

    /// <inheritdoc />
    public string Name => "audio device";

    /// <inheritdoc />
    public bool HasDevice { get; }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!HasDevice || !clip.HasSamples || !TryGetSound(clip, out var sound))
        {
            return AudioVoice.None;
        }
        var alias = Rl.LoadSoundAlias(sound);
        // Gain is limited to 0..1, so 1.5 plays at 1; a pitch of zero or below falls back to 1.
        Rl.SetSoundVolume(alias, Math.Clamp(gain, 0f, 1f));
        Rl.SetSoundPitch(alias, pitch > 0f ? pitch : 1f);
        Rl.PlaySound(alias);
        var voice = new AudioVoice(_nextVoice++);
        _voices[voice.Id] = new VoiceState(alias, loop);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var state))
        {
            Rl.StopSound(state.Alias);
            Rl.UnloadSoundAlias(state.Alias);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => _voices.ContainsKey(voice.Id);

    /// <inheritdoc />
    public void Configure(AudioVoice voice, float gain, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice.Id, out var state))
        {
            return;
        }
        Rl.SetSoundVolume(state.Alias, Math.Clamp(gain, 0f, 1f));
        Rl.SetSoundPitch(state.Alias, pitch > 0f ? pitch : 1f);
        _voices[voice.Id] = state with { Loop = loop };
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaSeconds)
    {
        // Stop removes entries from this dictionary, so ended ids are only collected here and
        // stopped after the loop.
        foreach (var (id, state) in _voices)
        {
            if (Rl.IsSoundPlaying(state.Alias))
            {
                continue;
            }
            if (state.Loop)
            {
                Rl.PlaySound(state.Alias);
            }
            else
            {
                _ended.Add(id);
            }
        }
        foreach (var id in _ended)
        {
            Stop(new AudioVoice(id));
        }
        _ended.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // The keys are copied because Stop removes from the dictionary being walked.
        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(new AudioVoice(id));
        }
        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }
        _sounds.Clear();
        if (HasDevice)
        {
            Rl.CloseAudioDevice();
        }
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound))
        {
            return true;
        }
        var wave = Rl.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        sound = Rl.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        Rl.UnloadWave(wave);
        // A failed upload is not stored, so the next Play of the clip tries again.
        if (!Rl.IsSoundValid(sound))
        {
            return false;
        }
        _sounds[clip] = sound;
        return true;
    }

    private readonly record struct VoiceState(Sound Alias, bool Loop);
}
