namespace Assets.ZintarSDK.Scripts;

/// <summary>The haptic switch; the pulses arrive with the haptics work.</summary>
public class VessaHapticManager : VessaSingletonManager<VessaHapticManager>
{
    /// <summary>Haptic pulses are on.</summary>
    public bool isActive { get; set; } = true;

    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeVessaHapticManager()
    {
    }
}
