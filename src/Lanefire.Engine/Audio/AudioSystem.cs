namespace Lanefire.Engine.Audio;

/// <summary>
/// Connects the audio sources of a world to an <see cref="IAudioBackend"/>: starts and stops voices, and once per
/// frame (at the end, in real time) passes volume, mixer and pitch changes on and notices voices that ended.
/// Until a host supplies a device, sounds go to a <see cref="SilentAudioBackend"/>; the first sound played
/// without a device logs once that the game runs silently.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _playing = [];
    private World? _world;
    private bool _reportedSilence;

    /// <summary>Creates a system that plays through the given back end.</summary>
    public AudioSystem(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }

    /// <summary>The back end sounds go to.</summary>
    public IAudioBackend Backend { get; private set; }

    /// <summary>Number of sources sounding now.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>The world's audio system, plugged in at the end of the frame with a silent back end the first time it is asked for.</summary>
    public static AudioSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(new SilentAudioBackend());
            world.AddSystem(FramePhase.EndOfFrame, system);
        }
        system._world ??= world;
        return system;
    }

    /// <summary>Switches to another back end; sources playing on the old one stop.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            Stop(_playing[i]);
        }
        Backend = backend;
        _reportedSilence = false;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world ??= world;
        Backend.Update(world.Clock.UnscaledDeltaTime);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!Backend.IsPlaying(source.Voice))
            {
                Forget(source);
                continue;
            }
            var gain = source.EffectiveVolume;
            if (gain != source.SentGain || source.Pitch != source.SentPitch || source.Loop != source.SentLoop)
            {
                Send(source, gain);
            }
        }
    }

    internal void Play(AudioSource source)
    {
        if (source.PlayingSlot >= 0)
        {
            Stop(source);
        }
        var clip = source.Clip;
        if (clip is null)
        {
            return;
        }
        ReportSilenceOnce();
        var gain = source.EffectiveVolume;
        var voice = Backend.Play(clip, gain, source.Pitch, source.Loop);
        if (voice.IsNone)
        {
            return;
        }
        source.Voice = voice;
        source.SentGain = gain;
        source.SentPitch = source.Pitch;
        source.SentLoop = source.Loop;
        source.PlayingSlot = _playing.Count;
        _playing.Add(source);
    }

    internal void Stop(AudioSource source)
    {
        if (source.PlayingSlot < 0)
        {
            return;
        }
        Backend.Stop(source.Voice);
        Forget(source);
    }

    internal bool IsPlaying(AudioSource source) => source.PlayingSlot >= 0 && Backend.IsPlaying(source.Voice);

    private void Send(AudioSource source, float gain)
    {
        Backend.Configure(source.Voice, gain, source.Pitch, source.Loop);
        source.SentGain = gain;
        source.SentPitch = source.Pitch;
        source.SentLoop = source.Loop;
    }

    // Swap-remove keeps stopping a voice constant-time; the order of the list means nothing.
    private void Forget(AudioSource source)
    {
        var slot = source.PlayingSlot;
        var last = _playing.Count - 1;
        if (slot != last)
        {
            var moved = _playing[last];
            _playing[slot] = moved;
            moved.PlayingSlot = slot;
        }
        _playing.RemoveAt(last);
        source.PlayingSlot = -1;
        source.Voice = AudioVoice.None;
    }

    private void ReportSilenceOnce()
    {
        if (_reportedSilence || Backend.HasDevice)
        {
            return;
        }
        _reportedSilence = true;
        _world?.Log.Info($"No audio device ({Backend.Name}): the game runs silently.");
    }
}
