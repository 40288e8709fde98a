namespace Assets.ZintarSDK.Scripts;

/// <summary>Sound and music switches and volumes; the sounds themselves arrive with the audio work.</summary>
public class VessaAudioManager : VessaSingletonManager<VessaAudioManager>
{
    /// <summary>Sounds are on.</summary>
    public bool isAudioPlaying { get; set; } = true;

    /// <summary>Volume of the sounds, 0 to 1.</summary>
    public float audioMasterVolume { get; set; } = 1f;

    /// <summary>Music is on.</summary>
    public bool isMusicPlaying { get; set; } = true;

    /// <summary>Volume of the music, 0 to 1.</summary>
    public float musicMasterVolume { get; set; } = 1f;

    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeVessaAudioManager()
    {
    }

    /// <summary>First-frame step called by the game manager.</summary>
    public void StartVessaAudioManager()
    {
    }
}
