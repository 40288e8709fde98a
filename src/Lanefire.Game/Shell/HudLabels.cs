using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The minimal overlay until the screens arrive: "LEVEL n" at the top left and the result of the level in
/// the middle. Texts are rewritten only when what they show changes.
/// </summary>
public class HudLabels : Component
{
    private int _shownLevel = -1;
    private State? _shownState;

    /// <summary>The "LEVEL n" text.</summary>
    public UiText? LevelText { get; set; }

    /// <summary>The result text in the middle.</summary>
    public UiText? ResultText { get; set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var level = GameController.Instance?.Level is > 0 and var played ? played : VessaLevelManager.Instance?.GetCurrentLevelId() ?? 1;
        if (level != _shownLevel && LevelText is not null)
        {
            _shownLevel = level;
            // The level's number changes as the run starts: the label goes into the text's own buffer.
            Span<char> label = stackalloc char[24];
            "LEVEL ".CopyTo(label);
            if (level.TryFormat(label[6..], out var written, default, System.Globalization.CultureInfo.InvariantCulture))
            {
                LevelText.SetText(label[..(6 + written)]);
            }
        }
        var state = GameManager.Existing?.StateMachine.CurrentState;
        if (!ReferenceEquals(state, _shownState) && ResultText is not null)
        {
            _shownState = state;
            ResultText.Text = state switch
            {
                LevelSuccessState => "LEVEL COMPLETED\nSpace: next level",
                LevelFailedState => "LEVEL FAILED\nSpace: try again",
                PauseState => "PAUSED\nP: resume",
                MainMenuState => "Space to run",
                _ => string.Empty,
            };
        }
    }
}
