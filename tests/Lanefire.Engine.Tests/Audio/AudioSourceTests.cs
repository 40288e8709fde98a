/*
 * Tests audio sources against a silent backend that records plays and voices, so gains and
 * lifetimes can be checked without sound. The constructor installs that backend and a log sink
 * before any source exists. Source builds a source with the short _blip clip, and Frames moves the
 * world on, which is when changed gains reach running voices and finished voices end. Playback
 * follows real time, not the game's time scale.
 */
using Lanefire.Engine.Audio;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float FrameSeconds = 0.05f;

    private readonly World _world = new();
    private readonly MemoryLogSink _log = new();
    private readonly SilentAudioBackend _backend = new();
    /// <summary>
    /// 2205 samples at 22050 per second last 0.1 s, which is two frames of FrameSeconds.
    /// </summary>
    private readonly AudioClip _blip = AudioClip.FromSamples("Blip", new float[2205], 22050);

    public AudioSourceTests()
    {
        _world.Log.AddSink(_log);
        AudioSystem.Of(_world).UseBackend(_backend);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The gain is the source's 0.8 times the parameter held to 0..1: 0.5 gives 0.4, 2 counts as 1,
    /// and NaN counts as 0 so that it can't reach the backend.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(2f, 0.8f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MixerParameterSetsTheGainOfPlayingSources(float value, float gain)
    {
        var mixer = new AudioMixer("Effects");
        mixer.ExposeVolume("myMasterVol", mixer.Master);
        var source = Source("Shot", mixer.AddGroup("SFX"), loop: true);
        source.Volume = 0.8f;
        source.Play();
        Assert.True(mixer.SetFloat("myMasterVol", value));
        // The source is already playing, so its voice takes over the new gain during a frame, not
        // inside SetFloat.
        Frames(1);

        Assert.True(_backend.TryGetVoice(source.Voice, out var voice));
        Assert.Equal(gain, voice.Gain);
        Assert.Equal(gain, source.EffectiveVolume);
        Assert.True(mixer.GetFloat("myMasterVol", out var stored));
        // The mixer hands back the value as it was set, even outside the range; the limit applies
        // just to the gain.
        Assert.Equal(value, stored);
    }

    [Fact]
    public void GroupGainMultipliesDownTheTreeAndMuteSilencesWithoutStopping()
    {
        var mixer = new AudioMixer("Music");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("myMusicVol", music);
        mixer.Master.Volume = 0.5f;
        var source = Source("Theme", music, loop: true);
        source.Play();
        // This mixer exposes no parameter of that name, so the call returns false and changes
        // nothing. The gain of 0.5 comes from the master group, the parent of the music group.
        Assert.False(mixer.SetFloat("myMasterVol", 0f));
        Assert.Equal(0.5f, _backend.Plays[^1].Gain);

        source.Mute = true;
        Frames(1);
        Assert.True(_backend.TryGetVoice(source.Voice, out var voice));
        Assert.Equal(0f, voice.Gain);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsOnlySourcesThatHaveTheirClipWhenTheyWake()
    {
        AudioSource? built = null;
        // Objects built inside the scene callback wake after it returns, so the clip and the flag
        // are already set. Outside a scene load, AddComponent wakes the source at once, before the
        // next two lines give it a clip, and setting the flag later starts nothing.
        _world.LoadScene(w =>
        {
            built = new SceneObject(w, "Music").AddComponent<AudioSource>();
            built.Clip = _blip;
            built.Loop = true;
            built.PlayOnAwake = true;
        });
        var added = new SceneObject(_world, "Sound1-Click").AddComponent<AudioSource>();
        added.Clip = _blip;
        added.PlayOnAwake = true;

        Assert.True(built!.IsPlaying);
        Assert.False(added.IsPlaying);
        Assert.Equal([("Blip", true)], _backend.Plays.Select(p => (p.ClipName, p.Loop)));
    }

    [Fact]
    public void VoiceEndsAfterItsLengthInRealTimeEvenWhenTheGameIsPaused()
    {
        _world.Clock.TimeScale = 0f;
        var once = Source("Click", null, loop: false);
        var looped = Source("Theme", null, loop: true);
        once.Play();
        looped.Play();
        Frames(1);
        Assert.True(once.IsPlaying);
        // Three frames make 0.15 s, past the clip's 0.1 s, though the game's time stands still.
        Frames(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(1, AudioSystem.Of(_world).PlayingCount);

        once.Play();
        Assert.True(once.IsPlaying);
        // Two first plays and one replay: a source whose voice has ended gets a new one.
        Assert.Equal(3, _backend.PlayCount);
    }

    [Fact]
    public void PlayingAgainRestartsAndPuttingTheSourceAwayStopsIt()
    {
        var source = Source("Theme", null, loop: true);
        source.Play();
        var first = source.Voice;
        source.Play();
        // A source holds one voice at a time, so playing again stops the old voice before the
        // count could grow to two.
        Assert.False(_backend.IsPlaying(first));
        Assert.Equal(1, _backend.ActiveVoiceCount);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoiceCount);
        // A source on an inactive object ignores Play, so the backend still counts two plays.
        source.Play();
        Assert.Equal(2, _backend.PlayCount);
    }

    [Fact]
    public void MissingClipIsSilentAndTheSilentRunIsReportedOnce()
    {
        var empty = new SceneObject(_world, "Sound0-None").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);
        Assert.Equal(0, _backend.PlayCount);
        // Playing without a clip is accepted quietly and never reaches the backend. The notice
        // about the silent run comes with the first real play, and the second doesn't repeat it.
        Assert.Empty(_log.Lines);

        Source("A", null, loop: false).Play();
        Source("B", null, loop: false).Play();
        Assert.Equal(2, _backend.PlayCount);
        Assert.Single(_log.Lines, line => line.Text.Contains("runs silently", StringComparison.Ordinal));
    }

    // Drives the clock and the audio system directly, so the measure covers the sources and nothing else.
    [Fact]
    public void FrameUpdateOfManyPlayingSourcesDoesNotAllocate()
    {
        var mixer = new AudioMixer("Effects");
        mixer.ExposeVolume("myMasterVol", mixer.Master);
        var sources = new AudioSource[60];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = Source("Shot" + i, mixer.Master, loop: i % 2 == 0);
            sources[i].Play();
        }
        var system = AudioSystem.Of(_world);
        // One step outside the measure, so that first-time work isn't counted.
        _world.Clock.BeginFrame(FrameSeconds);
        system.Step(_world);

        Allocations.AssertNone(
            () =>
            {
                for (var frame = 0; frame < 100; frame++)
                {
                    // Switching the master between 0 and 1 forces a new gain for the playing
                    // voices on each frame, so the update path is measured rather than an idle
                    // one.
                    mixer.SetFloat("myMasterVol", frame % 2);
                    sources[frame % sources.Length].Pitch = 1f + (frame % 3 * 0.1f);
                    _world.Clock.BeginFrame(FrameSeconds);
                    system.Step(_world);
                }
            },
            "100 frames of 60 playing sources");
        // The even-numbered 30 sources loop; the others ended long before the 5 s were over.
        Assert.Equal(30, system.PlayingCount);
    }

    private AudioSource Source(string name, AudioMixerGroup? group, bool loop)
    {
        var source = new SceneObject(_world, name).AddComponent<AudioSource>();
        source.Clip = _blip;
        // A null group means the source plays without any mixer gain.
        source.OutputGroup = group;
        source.Loop = loop;
        return source;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Frame(FrameSeconds);
            _world.FinishFrame();
        }
    }
}
