using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>Base of the Runner family's panels: hidden when woken, shown and hidden by activating its object.</summary>
public class RunnerPanel : Component, IVessaPanel
{
    /// <summary>Wake step called once by the UI manager (or by the owning main menu for sub-panels).</summary>
    public virtual void VessaPanelAwake() => SceneObject.SetActive(false);

    /// <inheritdoc />
    public virtual void HidePanel() => SceneObject.SetActive(false);

    /// <inheritdoc />
    public virtual void ShowPanel() => SceneObject.SetActive(true);

    /// <inheritdoc />
    public virtual void VessaOnUpdate()
    {
    }
}
