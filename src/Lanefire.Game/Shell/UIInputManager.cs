using Lanefire.Engine;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The click targets of every shell button: each logs its click on the input channel and raises a static
/// event; the managers subscribe to these events, no button talks to a manager directly.
/// </summary>
public class UIInputManager : VessaInputManager
{
    /// <summary>Play was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PlayButton
    {
        add => Events.PlayButton += value;
        remove => Events.PlayButton -= value;
    }

    /// <summary>Pause was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PauseButton
    {
        add => Events.PauseButton += value;
        remove => Events.PauseButton -= value;
    }

    /// <summary>Resume was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_ResumeButton
    {
        add => Events.ResumeButton += value;
        remove => Events.ResumeButton -= value;
    }

    /// <summary>Home was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_HomeButton
    {
        add => Events.HomeButton += value;
        remove => Events.HomeButton -= value;
    }

    /// <summary>Retry was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_RetryButton
    {
        add => Events.RetryButton += value;
        remove => Events.RetryButton -= value;
    }

    /// <summary>Next level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_NextLevelButton
    {
        add => Events.NextLevelButton += value;
        remove => Events.NextLevelButton -= value;
    }

    /// <summary>Previous level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_PreLevelButton
    {
        add => Events.PreLevelButton += value;
        remove => Events.PreLevelButton -= value;
    }

    /// <summary>Reset levels was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_ResetLevelButton
    {
        add => Events.ResetLevelButton += value;
        remove => Events.ResetLevelButton -= value;
    }

    /// <summary>Restart level was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_RestartLevelButton
    {
        add => Events.RestartLevelButton += value;
        remove => Events.RestartLevelButton -= value;
    }

    /// <summary>The music switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_MusicToggle
    {
        add => Events.MusicToggle += value;
        remove => Events.MusicToggle -= value;
    }

    /// <summary>The sound switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_SoundToggle
    {
        add => Events.SoundToggle += value;
        remove => Events.SoundToggle -= value;
    }

    /// <summary>The haptics switch was pressed.</summary>
    public static event VessaEventManager.GameInputHandler? On_HapticToggle
    {
        add => Events.HapticToggle += value;
        remove => Events.HapticToggle -= value;
    }

    /// <summary>Starts play.</summary>
    public void PlayButton() => Raise("Play button clicked", OwnEvents.PlayButton);

    /// <summary>Pauses.</summary>
    public void PauseButton() => Raise("Pause button clicked", OwnEvents.PauseButton);

    /// <summary>Resumes after a pause.</summary>
    public void ResumeButton()
    {
        VessaDebugManager.Print("Resume button clicked", DebugType.Input);
        Log.Info("Resume button clicked");
        OwnEvents.ResumeButton?.Invoke();
    }

    /// <summary>Goes back to the main menu.</summary>
    public void HomeButton() => Raise("Home button clicked", OwnEvents.HomeButton);

    /// <summary>Opens the retry screen.</summary>
    public void RetryButton() => Raise("Retry button clicked", OwnEvents.RetryButton);

    /// <summary>Goes on to the next level.</summary>
    public void NextLevelButton() => Raise("Next Level button clicked", OwnEvents.NextLevelButton);

    /// <summary>Shows the previous level.</summary>
    public void PreLevelButton() => Raise("Pre Level button clicked", OwnEvents.PreLevelButton);

    /// <summary>Shows the first level of the set.</summary>
    public void ResetLevelButton() => Raise("Reset Levels button clicked", OwnEvents.ResetLevelButton);

    /// <summary>Restarts the level in play.</summary>
    public void RestartLevelButton() => Raise("Restart Level button clicked", OwnEvents.RestartLevelButton);

    /// <summary>Switches the music.</summary>
    public void MusicToggle() => Raise("Music Toggle button clicked", OwnEvents.MusicToggle);

    /// <summary>Switches the sounds.</summary>
    public void SoundToggle() => Raise("Sound toggle button clicked", OwnEvents.SoundToggle);

    /// <summary>Switches the haptics.</summary>
    public void HapticToggle() => Raise("Haptic toggle button clicked", OwnEvents.HapticToggle);

    // Listeners subscribe through the static names while their world runs; a button raises the events of the
    // world it belongs to.
    private static UIInputEvents Events
        => (World.Current ?? throw new InvalidOperationException("No world is running.")).State<UIInputEvents>();

    private UIInputEvents OwnEvents => World.State<UIInputEvents>();

    private static void Raise(string text, VessaEventManager.GameInputHandler? handler)
    {
        VessaDebugManager.Print(text, DebugType.Input);
        handler?.Invoke();
    }
}
