namespace Assets.ZintarSDK.Scripts;

/// <summary>Creates and steps the panels of the chosen panel family; the panels arrive with the screens work.</summary>
public class VessaUIManager : VessaSingletonManager<VessaUIManager>
{
    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeVessaUIManager()
    {
    }

    /// <summary>Per-frame step called by the game manager after the state machine's.</summary>
    public void UpdateVessaUIManager()
    {
    }
}
