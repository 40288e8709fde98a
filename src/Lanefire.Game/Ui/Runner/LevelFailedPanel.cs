using Lanefire.Engine.Events;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The Runner family's level-failed screen: shown while the failure state is current; its restart control may show an interstitial first.</summary>
public class LevelFailedPanel : RunnerPanel
{
    /// <summary>Raised after the restart control's interstitial (or at once when none shows).</summary>
    public SerialEvent OnAfterClickedEvent { get; } = new();

    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = LevelFailedState.Instance!;
        state.LevelFailedState_OnEntered += On_LevelFailedEntered;
        state.LevelFailedState_OnExited += On_LevelFailedExited;
    }

    /// <summary>The restart control's target.</summary>
    public void RestartLevel() => InterstitialThen.Run(OnAfterClickedEvent, GameEvents.int_levelFailed, GameEvents.gen_levelFailed);

    private void On_LevelFailedEntered()
    {
        PanelLog.Print("Level failed panel is activated");
        ShowPanel();
    }

    private void On_LevelFailedExited()
    {
        PanelLog.Print("Level failed panel is deactivated");
        HidePanel();
    }
}
