using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The Runner family's settings panel: sound, music and haptics switches, each with an on and an off picture.</summary>
public class SettingsPanel : RunnerPanel
{
    private readonly SettingsSwitches _switches = new();

    /// <summary>Shown while sound is on.</summary>
    public SceneObject? AudioImageOn { get => _switches.AudioImageOn; set => _switches.AudioImageOn = value; }

    /// <summary>Shown while sound is off.</summary>
    public SceneObject? AudioImageOff { get => _switches.AudioImageOff; set => _switches.AudioImageOff = value; }

    /// <summary>Shown while music is on.</summary>
    public SceneObject? MusicImageOn { get => _switches.MusicImageOn; set => _switches.MusicImageOn = value; }

    /// <summary>Shown while music is off.</summary>
    public SceneObject? MusicImageOff { get => _switches.MusicImageOff; set => _switches.MusicImageOff = value; }

    /// <summary>Shown while haptics are on.</summary>
    public SceneObject? HapticImageOn { get => _switches.HapticImageOn; set => _switches.HapticImageOn = value; }

    /// <summary>Shown while haptics are off.</summary>
    public SceneObject? HapticImageOff { get => _switches.HapticImageOff; set => _switches.HapticImageOff = value; }

    /// <summary>The knob of the haptic switch, moved to +70 (on) or -70 (off).</summary>
    public Transform? ToggleBall { get => _switches.ToggleBall; set => _switches.ToggleBall = value; }

    /// <summary>Woken by its main menu: listens to the three switches and shows the stored settings; stays as it is authored.</summary>
    public override void VessaPanelAwake()
    {
        UIInputManager.On_SoundToggle += SoundToggleChanged;
        UIInputManager.On_MusicToggle += MusicToggleChanged;
        UIInputManager.On_HapticToggle += HapticToggleChanged;
        GetPlayerStoreSettings();
    }

    /// <summary>Shows the settings the audio and haptic managers hold.</summary>
    public void GetPlayerStoreSettings() => _switches.ShowStored();

    /// <inheritdoc />
    public override void ShowPanel()
    {
        PanelLog.Print("SettingsPanel panel is activated");
        base.ShowPanel();
    }

    /// <inheritdoc />
    public override void HidePanel()
    {
        PanelLog.Print("Settings panel is deactivated");
        base.HidePanel();
    }

    private void SoundToggleChanged() => _switches.SoundToggled();

    private void MusicToggleChanged() => _switches.MusicToggled();

    private void HapticToggleChanged() => _switches.HapticToggled();
}
