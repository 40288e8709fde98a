namespace Assets.ZintarSDK.Scripts;

/// <summary>The haptic switch; the pulses arrive with the haptics work.</summary>
public class VessaHapticManager : VessaSingletonManager<VessaHapticManager>
{
    /// <summary>Haptic pulses are on.</summary>
    public bool isActive { get; set; } = true;

    /// <summary>Pulses asked for so far (light, medium, heavy); the device pulses arrive with the haptics work.</summary>
    public int PulseCount { get; private set; }

    /// <summary>A light pulse.</summary>
    public void LightHaptic() => Pulse();

    /// <summary>A medium pulse.</summary>
    public void MediumHaptic() => Pulse();

    /// <summary>A heavy pulse.</summary>
    public void HeavyHaptic() => Pulse();

    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeVessaHapticManager()
    {
    }

    private void Pulse()
    {
        if (isActive)
        {
            PulseCount++;
        }
    }
}
