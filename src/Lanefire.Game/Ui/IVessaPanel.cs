namespace Assets.ZintarSDK.Scripts;

/// <summary>A screen of the shell: shown and hidden by its state, stepped every frame by the UI manager.</summary>
public interface IVessaPanel
{
    /// <summary>Makes the panel visible.</summary>
    void ShowPanel();

    /// <summary>Hides the panel.</summary>
    void HidePanel();

    /// <summary>The panel's per-frame step.</summary>
    void VessaOnUpdate();
}
