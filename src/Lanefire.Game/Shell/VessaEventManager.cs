namespace Assets.ZintarSDK.Scripts;

/// <summary>Declares the callback types of the shell's events; an event runs its callbacks in subscription order.</summary>
public class VessaEventManager : VessaSingletonManager<VessaEventManager>
{
    /// <summary>Callback of the state events.</summary>
    public delegate void GameStateHandler();

    /// <summary>Callback of the button events.</summary>
    public delegate void GameInputHandler();

    /// <summary>Callback of the level events.</summary>
    public delegate void GameLevelHandler();
}
