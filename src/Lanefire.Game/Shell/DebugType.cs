namespace Assets.ZintarSDK.Scripts;

/// <summary>The channels of the shell's debug log.</summary>
public enum DebugType
{
    UI = 0,
    Input = 1,
    State = 2,
    GameManager = 3,
    SingletonManager = 4,
    AudioManager = 5,
    HapticManager = 6,
}
