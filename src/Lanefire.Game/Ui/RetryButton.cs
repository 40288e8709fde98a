using Lanefire.Engine;
using Lanefire.Engine.Events;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// A restart control that may show an interstitial before it acts. It cannot be pressed once the finish has
/// started: a level being paid out is not restarted.
/// </summary>
public class RetryButton : Component
{
    private Action? _onClick;

    /// <summary>The button pressed.</summary>
    public Button? retryButton { get; set; }

    /// <summary>Raised after the interstitial (or at once when none shows).</summary>
    public SerialEvent OnAfterClickedEvent { get; } = new();

    /// <summary>The button's click target while this component is enabled.</summary>
    public void OnClick() => InterstitialThen.Run(OnAfterClickedEvent, GameEvents.int_restart, GameEvents.gen_restart);

    /// <inheritdoc />
    protected override void OnEnable() => retryButton?.OnClick.AddListener(_onClick ??= OnClick);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_onClick is not null)
        {
            retryButton?.OnClick.RemoveListener(_onClick);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (retryButton is not null)
        {
            retryButton.Interactable = !(FinishManager.Instance?.IsFinishStart ?? false);
        }
    }
}
