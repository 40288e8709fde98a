using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The money earned on the level just played, on the result screen: the balance when the screen shows minus
/// the balance when the level started. It listens from its creation, as its screen is hidden while the level runs.
/// </summary>
public class LevelMoneyText : Component
{
    private int _moneyAtStart;
    private VessaEventManager.GameLevelHandler? _onLevelStarted;

    /// <summary>The text element written when the screen shows.</summary>
    public UiText? text { get; set; }

    /// <summary>Put before the amount, for example "+$".</summary>
    public string Prefix { get; set; } = "+";

    /// <summary>The money earned since the level started.</summary>
    public int Earned => (int)Math.Clamp((long)Balance() - _moneyAtStart, int.MinValue, int.MaxValue);

    /// <inheritdoc />
    protected override void Awake()
    {
        _moneyAtStart = Balance();
        _onLevelStarted = OnLevelStarted;
        VessaLevelManager.On_LevelStarted += _onLevelStarted;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (text is not null)
        {
            text.Text = Prefix + Earned.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_onLevelStarted is not null && !World.IsShuttingDown)
        {
            VessaLevelManager.On_LevelStarted -= _onLevelStarted;
        }
    }

    private static int Balance() => MoneyManager.Instance?.MoneyCount ?? 0;

    private void OnLevelStarted() => _moneyAtStart = Balance();
}
