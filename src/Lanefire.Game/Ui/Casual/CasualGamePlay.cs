using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The Casual family's game-play screen: shown while the game-play state is current.</summary>
public class CasualGamePlay : CasualPanel
{
    /// <summary>A reference the scene may set; the panel does not use it.</summary>
    public SceneObject? adminPanel { get; set; }

    /// <inheritdoc />
    public override void VessaPanelAwake()
    {
        base.VessaPanelAwake();
        var state = GamePlayState.Instance!;
        state.Gameplay_OnEntered += On_GameplayEntered;
        state.Gameplay_OnExited += On_GameplayExited;
    }

    private void On_GameplayEntered()
    {
        PanelLog.Print("Gameplay panel is activated");
        ShowPanel();
    }

    private void On_GameplayExited()
    {
        PanelLog.Print("Gameplay panel is deactivated");
        HidePanel();
    }
}
