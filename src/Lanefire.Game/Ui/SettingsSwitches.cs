using Lanefire.Engine;
using Lanefire.Engine.Tweens;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The on and off pictures of the three settings switches, shared by the settings panels of every family.
/// The toggle handlers run before the audio and haptic managers hear the same press, so they read the
/// setting before it flips and show the state the press produces.
/// </summary>
internal sealed class SettingsSwitches
{
    private const float KnobTravel = 70f;
    private const float KnobSeconds = 0.2f;

    public SceneObject? AudioImageOn { get; set; }

    public SceneObject? AudioImageOff { get; set; }

    public SceneObject? MusicImageOn { get; set; }

    public SceneObject? MusicImageOff { get; set; }

    public SceneObject? HapticImageOn { get; set; }

    public SceneObject? HapticImageOff { get; set; }

    /// <summary>The haptic switch's knob; only the Runner family has one.</summary>
    public Transform? ToggleBall { get; set; }

    /// <summary>Shows what the managers hold; a setting never saved shows on.</summary>
    public void ShowStored()
    {
        var stores = PlayerStoresManager.Instance;
        var sound = (VessaAudioManager.Instance?.isAudioPlaying ?? true) || !(stores?.HasKey("isAudioPlaying") ?? false);
        ShowPair(AudioImageOn, AudioImageOff, sound);
        var haptic = (VessaHapticManager.Instance?.isActive ?? true) || !(stores?.HasKey("isHapticActive") ?? false);
        ShowHaptic(haptic);
        var music = (VessaAudioManager.Instance?.isMusicPlaying ?? true) || !(stores?.HasKey("isMusicPlaying") ?? false);
        ShowPair(MusicImageOn, MusicImageOff, music);
    }

    public void SoundToggled() => ShowPair(AudioImageOn, AudioImageOff, !(VessaAudioManager.Instance?.isAudioPlaying ?? false));

    public void MusicToggled()
    {
        if (MusicImageOn is null || MusicImageOff is null)
        {
            return;
        }
        ShowPair(MusicImageOn, MusicImageOff, !(VessaAudioManager.Instance?.isMusicPlaying ?? false));
    }

    public void HapticToggled() => ShowHaptic(!(VessaHapticManager.Instance?.isActive ?? false));

    private static void ShowPair(SceneObject? on, SceneObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private void ShowHaptic(bool isOn)
    {
        HapticImageOff?.SetActive(!isOn);
        HapticImageOn?.SetActive(isOn);
        ToggleBall?.LocalMoveXTo(isOn ? KnobTravel : -KnobTravel, KnobSeconds);
    }
}
