using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The Runner family's level-completed screen: shown while the success state is current. Every time it
/// becomes active it starts from the end-of-level area with the continue control, the claim area hidden.
/// </summary>
public class LevelCompletedPanel : RunnerPanel
{
    /// <summary>The claim area, shown later by the unlock progress.</summary>
    public SceneObject? _claim { get; set; }

    /// <summary>The end-of-level area (unlock progress).</summary>
    public SceneObject? _endInc { get; set; }

    /// <summary>The continue control's group.</summary>
    public SceneObject? _continue { get; set; }

    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = LevelSuccessState.Instance!;
        state.LevelSuccessState_OnEntered += On_LevelCompletedEntered;
        state.LevelSuccessState_OnExited += On_LevelCompletedExited;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _claim?.SetActive(false);
        _endInc?.SetActive(true);
        _continue?.SetActive(true);
    }

    private void On_LevelCompletedEntered()
    {
        PanelLog.Print("Level completed panel is activated");
        ShowPanel();
    }

    private void On_LevelCompletedExited()
    {
        PanelLog.Print("Level completed panel is deactivated");
        HidePanel();
    }
}
