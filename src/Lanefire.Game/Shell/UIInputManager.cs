using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The click targets of every shell button: each logs its click on the input channel and raises a static
/// event; the managers subscribe to these events, no button talks to a manager directly.
/// </summary>
public class UIInputManager : VessaInputManager
{
    static UIInputManager() => StaticReset.Register(ClearEvents);

    /// <summary>Play was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PlayButton;

    /// <summary>Pause was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PauseButton;

    /// <summary>Resume was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_ResumeButton;

    /// <summary>Home was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_HomeButton;

    /// <summary>Retry was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_RetryButton;

    /// <summary>Next level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_NextLevelButton;

    /// <summary>Previous level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PreLevelButton;

    /// <summary>Reset levels was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_ResetLevelButton;

    /// <summary>Restart level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_RestartLevelButton;

    /// <summary>The music switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_MusicToggle;

    /// <summary>The sound switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_SoundToggle;

    /// <summary>The haptics switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_HapticToggle;

    /// <summary>Starts play.</summary>
    public void PlayButton() => Raise("Play button clicked", On_PlayButton);

    /// <summary>Pauses.</summary>
    public void PauseButton() => Raise("Pause button clicked", On_PauseButton);

    /// <summary>Resumes after a pause.</summary>
    public void ResumeButton()
    {
        VessaDebugManager.Print("Resume button clicked", DebugType.Input);
        Log.Info("Resume button clicked");
        On_ResumeButton?.Invoke();
    }

    /// <summary>Goes back to the main menu.</summary>
    public void HomeButton() => Raise("Home button clicked", On_HomeButton);

    /// <summary>Opens the retry screen.</summary>
    public void RetryButton() => Raise("Retry button clicked", On_RetryButton);

    /// <summary>Goes on to the next level.</summary>
    public void NextLevelButton() => Raise("Next Level button clicked", On_NextLevelButton);

    /// <summary>Shows the previous level.</summary>
    public void PreLevelButton() => Raise("Pre Level button clicked", On_PreLevelButton);

    /// <summary>Shows the first level of the set.</summary>
    public void ResetLevelButton() => Raise("Reset Levels button clicked", On_ResetLevelButton);

    /// <summary>Restarts the level in play.</summary>
    public void RestartLevelButton() => Raise("Restart Level button clicked", On_RestartLevelButton);

    /// <summary>Switches the music.</summary>
    public void MusicToggle() => Raise("Music Toggle button clicked", On_MusicToggle);

    /// <summary>Switches the sounds.</summary>
    public void SoundToggle() => Raise("Sound toggle button clicked", On_SoundToggle);

    /// <summary>Switches the haptics.</summary>
    public void HapticToggle() => Raise("Haptic toggle button clicked", On_HapticToggle);

    private static void Raise(string text, VessaEventManager.GameInputHandler? handler)
    {
        VessaDebugManager.Print(text, DebugType.Input);
        handler?.Invoke();
    }

    private static void ClearEvents()
    {
        On_PlayButton = null;
        On_PauseButton = null;
        On_ResumeButton = null;
        On_HomeButton = null;
        On_RetryButton = null;
        On_NextLevelButton = null;
        On_PreLevelButton = null;
        On_ResetLevelButton = null;
        On_RestartLevelButton = null;
        On_MusicToggle = null;
        On_SoundToggle = null;
        On_HapticToggle = null;
    }
}
