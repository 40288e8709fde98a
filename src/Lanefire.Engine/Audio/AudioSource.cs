namespace Lanefire.Engine.Audio;

/// <summary>
/// Plays a clip into a mixer group. With <see cref="PlayOnAwake"/>, a source that has its clip when it becomes
/// enabled starts playing then (a source added at run time wakes before it has a clip, so it does not). A source
/// stops when disabled or destroyed. Without a clip it plays silence.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioSystem? _system;

    /// <summary>The clip played.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate; 1 is normal. Negative values count as 0, values that are not numbers as 1.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = !float.IsFinite(value) ? 1f : Math.Max(0f, value);
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts playing when the source becomes enabled with a clip.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays into; null plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Whether the clip is sounding now.</summary>
    public bool IsPlaying => _system is not null && _system.IsPlaying(this);

    /// <summary>Linear gain that reaches the back end: the volume times the group's gain, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputGroup?.Gain ?? 1f);

    internal AudioVoice Voice { get; set; }

    internal int PlayingSlot { get; set; } = -1;

    internal float SentGain { get; set; }

    internal float SentPitch { get; set; }

    internal bool SentLoop { get; set; }

    /// <summary>Plays the clip from its start (again, if it is playing).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source ({this}).");
            return;
        }
        (_system ??= AudioSystem.Of(World)).Play(this);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop() => _system?.Stop(this);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();
}
