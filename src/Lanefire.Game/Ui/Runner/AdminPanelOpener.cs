using Lanefire.Engine;
using Lanefire.Engine.Input;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Opens and closes the admin panel: F1 on the desktop, or five quick taps on a level label (a tester on a
/// touch screen has no keys). Families without an admin panel ignore both.
/// </summary>
[ExecutionOrder(100)]
public class AdminPanelOpener : Component
{
    /// <summary>Taps on a level label needed to open the panel.</summary>
    public const int TapsToOpen = 5;

    /// <summary>Longest pause between two taps of the series, in real seconds.</summary>
    public const float TapGapSeconds = 0.6f;

    private int _taps;
    private float _lastTap = float.NegativeInfinity;

    /// <summary>A tap on a level label; the fifth quick one in a row toggles the panel.</summary>
    public void LabelTapped()
    {
        var now = Time.UnscaledTime;
        _taps = now - _lastTap <= TapGapSeconds ? _taps + 1 : 1;
        _lastTap = now;
        if (_taps >= TapsToOpen)
        {
            _taps = 0;
            Toggle();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.F1))
        {
            Toggle();
        }
    }

    private static void Toggle() => VessaUIManager.Instance?.GetPanel<AdminPanel>()?.Toggle();
}
