using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>The six control hints of a tutorial panel, shared by every family: the one chosen is shown, a missing one is logged.</summary>
internal sealed class TutorialHints
{
    public SceneObject? DragToMove { get; set; }

    public SceneObject? TapAndHold { get; set; }

    public SceneObject? Swipe { get; set; }

    public SceneObject? Swerve { get; set; }

    public SceneObject? TapToStart { get; set; }

    public SceneObject? Sling { get; set; }

    /// <summary>Shows the hint named by the input type; the others are left as they are.</summary>
    public void Show(UI_INPUTTYPE input)
    {
        var hint = input switch
        {
            UI_INPUTTYPE.DragToMove => DragToMove,
            UI_INPUTTYPE.TapAndHold => TapAndHold,
            UI_INPUTTYPE.Swipe => Swipe,
            UI_INPUTTYPE.Swerve => Swerve,
            UI_INPUTTYPE.TapToStart => TapToStart,
            UI_INPUTTYPE.Sling => Sling,
            _ => null,
        };
        if (hint is null)
        {
            PanelLog.Print(input + " Tutorial Panel is null");
            return;
        }
        hint.SetActive(true);
    }

    /// <summary>Whether this frame's press starts play: pressed now, not on a main-menu control, and no advertisement on screen.</summary>
    public static bool IsStartTap(World world, out bool overMenu)
    {
        overMenu = false;
        // An advertisement card covers the whole screen and takes the press itself (its close or skip button).
        if (!world.Input.FramePointerDown || AdManager.Instance is { IsShowing: true })
        {
            return false;
        }
        overMenu = InputRaycastUtils.IsPointerOverUIElement();
        return !overMenu;
    }
}
