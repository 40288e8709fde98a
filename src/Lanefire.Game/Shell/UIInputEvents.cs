/*
 * Holds one multicast delegate per shell button, null without listeners; UIInputManager's static
 * events subscribe on the current world's instance, while its button methods invoke their own
 * world's.
 */
namespace Assets.ZintarSDK.Scripts;

/// <summary>The listeners of the shell's button events, owned by one world (see <see cref="UIInputManager"/>).</summary>
public sealed class UIInputEvents
{
    public VessaEventManager.GameInputHandler? PlayButton;
    public VessaEventManager.GameInputHandler? PauseButton;
    public VessaEventManager.GameInputHandler? ResumeButton;
    public VessaEventManager.GameInputHandler? HomeButton;
    public VessaEventManager.GameInputHandler? RetryButton;
    /// <summary>
    /// VessaLevelManager answers this with RestartLevel: Success has already advanced the saved id,
    /// so after a win at id 3 the reload uses id 4.
    /// </summary>
    public VessaEventManager.GameInputHandler? NextLevelButton;
    public VessaEventManager.GameInputHandler? PreLevelButton;
    public VessaEventManager.GameInputHandler? ResetLevelButton;
    public VessaEventManager.GameInputHandler? RestartLevelButton;
    public VessaEventManager.GameInputHandler? MusicToggle;
    public VessaEventManager.GameInputHandler? SoundToggle;
    public VessaEventManager.GameInputHandler? HapticToggle;
}
