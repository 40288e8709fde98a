using Assets.ZintarSDK.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Scene;

/// <summary>The managers of the composed scene, for the program and the tests.</summary>
public sealed record SceneHandles(
    GameManager GameManager,
    GameController GameController,
    UIInputManager Buttons,
    VessaLevelManager LevelManager,
    PlayerStoresManager PlayerStores,
    VessaDebugManager Debug,
    PoolManager Pools);
