namespace Assets.ZintarSDK.Scripts;

/// <summary>The listeners of the level manager's events, owned by one world (see <see cref="VessaLevelManager"/>).</summary>
public sealed class LevelEvents
{
    public VessaEventManager.GameLevelHandler? BeforeLevelInitialized;
    public VessaEventManager.GameLevelHandler? BeforeLevelDestroy;
    public VessaEventManager.GameLevelHandler? AfterLevelDestroy;
    public VessaEventManager.GameLevelHandler? LevelInitialized;
    public VessaEventManager.GameLevelHandler? LevelCompleted;
    public VessaEventManager.GameLevelHandler? LevelStarted;
    public VessaEventManager.GameLevelHandler? LevelFailed;
}
