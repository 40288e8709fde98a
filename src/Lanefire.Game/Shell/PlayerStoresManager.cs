using System.Globalization;

namespace Assets.ZintarSDK.Scripts;

/// <summary>Owns the single <see cref="PlayerData"/> and hands the saved sound and haptic settings to their managers.</summary>
public class PlayerStoresManager : VessaSingletonManager<PlayerStoresManager>
{
    private PlayerData? _playerData;

    /// <summary>The player's data, created (and loaded) on first use.</summary>
    public PlayerData PlayerData => _playerData ??= new PlayerData(World.Prefs, Log);

    /// <summary>First wake step of the game manager.</summary>
    public void AwakePlayerStoresManager() => IntiliazePlayerStores();

    /// <summary>Copies the saved settings into the managers and logs them.</summary>
    public void IntiliazePlayerStores()
    {
        var data = PlayerData;
        var audio = VessaAudioManager.Instance;
        if (audio is not null)
        {
            audio.isAudioPlaying = data.IsAudioPlaying;
            audio.audioMasterVolume = data.AudioMasterVolume;
            audio.isMusicPlaying = data.IsMusicPlaying;
            audio.musicMasterVolume = data.MusicMasterVolume;
        }
        var haptic = VessaHapticManager.Instance;
        if (haptic is not null)
        {
            haptic.isActive = data.isHapticActive;
        }
        PrintAudio("isAudioPlaying awake: " + data.IsAudioPlaying);
        PrintAudio("audioMasterVolume awake: " + Text(data.AudioMasterVolume));
        PrintAudio("isMusicPlaying awake: " + data.IsMusicPlaying);
        PrintAudio("musicMasterVolume awake: " + Text(data.MusicMasterVolume));
        VessaDebugManager.Print("isHapticActive awake: " + data.isHapticActive, DebugType.HapticManager);
    }

    /// <summary>Stores the sound switch and volume.</summary>
    public void SaveAudioPlayerStores(bool isAudioPlaying, float volume)
    {
        PlayerData.IsAudioPlaying = isAudioPlaying;
        PlayerData.AudioMasterVolume = volume;
        PrintAudio("audioMasterVolume save: " + Text(PlayerData.AudioMasterVolume));
        PrintAudio("isAudioPlaying save: " + PlayerData.IsAudioPlaying);
    }

    /// <summary>Stores the music switch and volume.</summary>
    public void SaveMusicPlayerStores(bool isMusicPlaying, float volume)
    {
        PlayerData.IsMusicPlaying = isMusicPlaying;
        PlayerData.MusicMasterVolume = volume;
        PrintAudio("musicMasterVolume save: " + Text(PlayerData.MusicMasterVolume));
        PrintAudio("isMusicPlaying save: " + PlayerData.IsMusicPlaying);
    }

    /// <summary>Stores the haptic switch.</summary>
    public void SaveHapticManagerPrefs(bool isActive)
    {
        PlayerData.isHapticActive = isActive;
        VessaDebugManager.Print("isHapticActive save: " + PlayerData.isHapticActive, DebugType.HapticManager);
    }

    /// <summary>Whether the preference store holds the key.</summary>
    public bool HasKey(string key) => World.Prefs.HasKey(key);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void PrintAudio(string text) => VessaDebugManager.Print(text, DebugType.AudioManager);
}
