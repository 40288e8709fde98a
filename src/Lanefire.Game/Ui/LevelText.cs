using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// "LEVEL n" for the level in play, written every frame while the game controller exists, emptied while it
/// does not. The words are made only when the level changes, so the frame allocates nothing.
/// </summary>
public class LevelText : Component
{
    private int _wordsLevel = int.MinValue;
    private string _words = string.Empty;

    /// <summary>A value the text never matches; the text is written every frame.</summary>
    public int level { get; set; } = -1;

    /// <summary>The text element written.</summary>
    public UiText? text { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (text is null)
        {
            return;
        }
        var controller = GameController.Instance;
        if (controller is null)
        {
            if (text.Text.Length != 0)
            {
                text.Text = string.Empty;
            }
            return;
        }
        if (controller.Level != level)
        {
            text.Text = Words(controller.Level);
        }
    }

    private string Words(int shown)
    {
        if (shown != _wordsLevel)
        {
            _wordsLevel = shown;
            _words = "LEVEL " + shown.ToString(CultureInfo.InvariantCulture);
        }
        return _words;
    }
}
