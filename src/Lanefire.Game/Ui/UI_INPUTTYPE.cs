namespace Assets.ZintarSDK.Scripts;

/// <summary>Which control hint the tutorial panel shows on the main menu.</summary>
public enum UI_INPUTTYPE
{
    DragToMove = 0,
    TapAndHold = 1,
    Swipe = 2,
    Swerve = 3,
    TapToStart = 4,
    Sling = 5,
}
