namespace Assets.ZintarSDK.Scripts;

/// <summary>The haptic switch, saved in the player data; the throttled device pulses arrive with the haptics work.</summary>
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

    /// <summary>Wake step called by the game manager: listens to the haptic switch.</summary>
    public void AwakeVessaHapticManager()
    {
        UIInputManager.On_HapticToggle += HapticToggle;
        Print("isActive: " + (isActive ? "True" : "False"));
    }

    /// <summary>Turns the pulses on and saves it.</summary>
    public void SetActive()
    {
        isActive = true;
        Print("Haptic Manager set activated");
        PlayerStoresManager.Instance?.SaveHapticManagerPrefs(true);
    }

    /// <summary>Turns the pulses off and saves it.</summary>
    public void SetDeactive()
    {
        isActive = false;
        Print("Haptic Manager set deactivated");
        PlayerStoresManager.Instance?.SaveHapticManagerPrefs(false);
    }

    private static void Print(string text) => VessaDebugManager.Print(text, DebugType.HapticManager);

    private void HapticToggle()
    {
        if (isActive)
        {
            SetDeactive();
        }
        else
        {
            SetActive();
        }
    }

    private void Pulse()
    {
        if (isActive)
        {
            PulseCount++;
        }
    }
}
