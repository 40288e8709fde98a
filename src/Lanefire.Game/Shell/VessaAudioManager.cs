using Lanefire.Engine.Audio;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The sound and music switches: each drives one exposed volume of its mixer and is saved in the player data.
/// The settings panel hears a switch before this manager does, so it can show the state the press produces.
/// </summary>
public class VessaAudioManager : VessaSingletonManager<VessaAudioManager>
{
    private const string SoundVolume = "myMasterVol";
    private const string MusicVolume = "myMusicVol";

    /// <summary>Mixer of the sound effects; exposes "myMasterVol".</summary>
    public AudioMixer? audioMixer { get; set; }

    /// <summary>Sounds are on.</summary>
    public bool isAudioPlaying { get; set; } = true;

    /// <summary>Volume of the sounds, 0 to 1, applied at start.</summary>
    public float audioMasterVolume { get; set; } = 1f;

    /// <summary>Mixer of the music; exposes "myMusicVol".</summary>
    public AudioMixer? musicMixer { get; set; }

    /// <summary>Music is on.</summary>
    public bool isMusicPlaying { get; set; } = true;

    /// <summary>Volume of the music, 0 to 1, applied at start.</summary>
    public float musicMasterVolume { get; set; } = 1f;

    /// <summary>Wake step called by the game manager: listens to the two switches.</summary>
    public void AwakeVessaAudioManager()
    {
        UIInputManager.On_SoundToggle += AudioToggle;
        UIInputManager.On_MusicToggle += MusicToggle;
    }

    /// <summary>First-frame step called by the game manager: applies the saved volumes.</summary>
    public void StartVessaAudioManager()
    {
        audioMixer?.SetFloat(SoundVolume, audioMasterVolume);
        musicMixer?.SetFloat(MusicVolume, musicMasterVolume);
    }

    /// <summary>Silences the sounds and saves it.</summary>
    public void StopAudios() => SetSound(false);

    /// <summary>Turns the sounds on and saves it.</summary>
    public void PlayAudios() => SetSound(true);

    /// <summary>Silences the music and saves it.</summary>
    public void StopMusics() => SetMusic(false);

    /// <summary>Turns the music on and saves it.</summary>
    public void PlayMusics() => SetMusic(true);

    private void AudioToggle()
    {
        if (isAudioPlaying)
        {
            StopAudios();
        }
        else
        {
            PlayAudios();
        }
    }

    private void MusicToggle()
    {
        if (isMusicPlaying)
        {
            StopMusics();
        }
        else
        {
            PlayMusics();
        }
    }

    // The in-memory volume keeps the value loaded at wake; only the saved one follows the switch.
    private void SetSound(bool on)
    {
        var volume = on ? 1f : 0f;
        audioMixer?.SetFloat(SoundVolume, volume);
        isAudioPlaying = on;
        PlayerStoresManager.Instance?.SaveAudioPlayerStores(on, volume);
    }

    private void SetMusic(bool on)
    {
        var volume = on ? 1f : 0f;
        musicMixer?.SetFloat(MusicVolume, volume);
        isMusicPlaying = on;
        PlayerStoresManager.Instance?.SaveMusicPlayerStores(on, volume);
    }
}
