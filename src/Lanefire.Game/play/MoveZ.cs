namespace ZintarStandardUtils.Scripts.Core;

/// <summary>The level's forward motion; its run flags are switched by the game controller. The motion itself arrives with the running work.</summary>
public class MoveZ : Singleton<MoveZ>
{
    /// <summary>The run is moving. Starts false, so a freshly loaded level stands still behind the main menu.</summary>
    public bool isMove { get; set; }

    /// <summary>A corner turn is running.</summary>
    public bool isRotating { get; set; }
}
