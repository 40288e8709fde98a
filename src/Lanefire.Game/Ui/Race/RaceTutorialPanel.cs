using Lanefire.Engine;
using Lanefire.Engine.Events;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The Race family's tutorial panel: shows the control hint and, while the main menu is current, starts play
/// on a press on the empty screen (a press on a main-menu control is that control's alone).
/// </summary>
public class RaceTutorialPanel : RacePanel
{
    private readonly TutorialHints _hints = new();

    /// <summary>Raised on a press on the empty screen in the main menu.</summary>
    public SerialEvent On_MainMenuStart { get; } = new();

    /// <summary>The hint shown for dragging to steer.</summary>
    public SceneObject? DragToMove { get => _hints.DragToMove; set => _hints.DragToMove = value; }

    /// <summary>The hint shown for tapping and holding.</summary>
    public SceneObject? TapAndHold { get => _hints.TapAndHold; set => _hints.TapAndHold = value; }

    /// <summary>The hint shown for swiping.</summary>
    public SceneObject? Swipe { get => _hints.Swipe; set => _hints.Swipe = value; }

    /// <summary>The hint shown for swerving.</summary>
    public SceneObject? Swerve { get => _hints.Swerve; set => _hints.Swerve = value; }

    /// <summary>The hint shown for tapping to start.</summary>
    public SceneObject? TapToStart { get => _hints.TapToStart; set => _hints.TapToStart = value; }

    /// <summary>The hint shown for slinging.</summary>
    public SceneObject? Sling { get => _hints.Sling; set => _hints.Sling = value; }

    /// <summary>The hint chosen, copied from the UI manager at wake.</summary>
    public UI_INPUTTYPE _input { get; set; }

    /// <summary>Woken by its main menu: watches the main menu's frames and shows the chosen hint; stays as it is authored.</summary>
    public override void VessaPanelAwake()
    {
        MainMenuState.Instance!.MainMenu_OnExecuted += OnMainMenuExecuted;
        _input = VessaUIManager.Instance?._input ?? UI_INPUTTYPE.DragToMove;
        InputSwich();
    }

    private void InputSwich() => _hints.Show(_input);

    private void OnMainMenuExecuted()
    {
        if (TutorialHints.IsStartTap(World, out var overMenu))
        {
            On_MainMenuStart.Invoke();
        }
        else if (overMenu)
        {
            Log.Info("Object");
        }
    }
}
