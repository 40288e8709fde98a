using Assets.ZintarSDK.Scripts;

namespace Lanefire.Content.Scene;

/// <summary>The managers of the composed scene, for the program and the tests.</summary>
public sealed record SceneHandles(
    GameManager GameManager,
    UIInputManager Buttons,
    VessaLevelManager LevelManager,
    PlayerStoresManager PlayerStores,
    VessaDebugManager Debug);
