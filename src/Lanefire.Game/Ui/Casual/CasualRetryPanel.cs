namespace Assets.ZintarSDK.Scripts;

/// <summary>The Casual family's retry screen: shown while the retry state is current; logs after it acts.</summary>
public class CasualRetryPanel : CasualPanel
{
    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = RetryState.Instance!;
        state.Retry_OnEntered += On_RetryStateEntered;
        state.Retry_OnExited += On_RetryStateExited;
    }

    private void On_RetryStateEntered()
    {
        ShowPanel();
        PanelLog.Print("Retry panel is activated");
    }

    private void On_RetryStateExited()
    {
        HidePanel();
        PanelLog.Print("Retry panel is deactivated");
    }
}
