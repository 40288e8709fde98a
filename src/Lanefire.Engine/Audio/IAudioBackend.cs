namespace Lanefire.Engine.Audio;

/// <summary>
/// What plays the sounds: implemented by the host (the window's audio device) or by <see cref="SilentAudioBackend"/>.
/// Gains are linear, 0 silent to 1 full; playback runs in real time whatever the game's time scale.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for the log.</summary>
    string Name { get; }

    /// <summary>Whether sound actually reaches a device; false means the game runs silently.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip from its beginning; returns <see cref="AudioVoice.None"/> when it cannot be played.</summary>
    AudioVoice Play(AudioClip clip, float gain, float pitch, bool loop);

    /// <summary>Stops a voice; nothing happens for a voice that has ended.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Whether the voice is still sounding.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Changes the gain, pitch and loop flag of a playing voice.</summary>
    void Configure(AudioVoice voice, float gain, float pitch, bool loop);

    /// <summary>Called once per frame with the real time elapsed.</summary>
    void Update(float unscaledDeltaSeconds);
}
