using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// The tester's panel of the Runner family: jump to a level, add money, win or fail the level in play and
/// reset the progress (after a confirmation). Every control writes what it did to the log.
/// </summary>
public class AdminPanel : RunnerPanel
{
    private int _pickedLevel = 1;

    /// <summary>A flag the scene may set; the panel does not read it.</summary>
    public bool isActive { get; set; }

    /// <summary>Shows the level picked for the jump.</summary>
    public UiText? _levelText { get; set; }

    /// <summary>The controls that act on the level in play; they cannot be pressed outside play.</summary>
    public List<Button> _playControls { get; } = [];

    /// <summary>The confirmation asked before the progress is reset.</summary>
    public SceneObject? _resetConfirm { get; set; }

    /// <summary>The level the jump goes to.</summary>
    public int PickedLevel => _pickedLevel;

    /// <inheritdoc />
    public override void ShowPanel()
    {
        PanelLog.Print("Admin panel is activated");
        Pick(GameController.Instance?.SavedLevel ?? 1);
        _resetConfirm?.SetActive(false);
        base.ShowPanel();
    }

    /// <inheritdoc />
    public override void HidePanel()
    {
        PanelLog.Print("Admin panel is deactivated");
        base.HidePanel();
    }

    /// <summary>Shows the panel, or hides it when it shows.</summary>
    public void Toggle()
    {
        if (SceneObject.ActiveSelf)
        {
            HidePanel();
        }
        else
        {
            ShowPanel();
        }
    }

    /// <summary>Picks the level before the picked one (not below 1).</summary>
    public void LevelDown() => Pick(_pickedLevel - 1);

    /// <summary>Picks the level after the picked one.</summary>
    public void LevelUp() => Pick(_pickedLevel + 1);

    /// <summary>Jumps to the picked level and shows its main menu.</summary>
    public void GoToLevel()
    {
        Say("jump to level " + _pickedLevel.ToString(CultureInfo.InvariantCulture));
        HidePanel();
        GameController.Instance?.SetLevel(_pickedLevel);
    }

    /// <summary>Adds 100 to the money and saves it.</summary>
    public void AddMoney100() => AddMoney(100);

    /// <summary>Adds 1000 to the money and saves it.</summary>
    public void AddMoney1000() => AddMoney(1000);

    /// <summary>Reports the level in play as won.</summary>
    public void WinLevel()
    {
        if (!InPlay())
        {
            Say("no level in play to win");
            return;
        }
        Say("win the level");
        HidePanel();
        GameController.Instance?.SuccessLevel();
    }

    /// <summary>Reports the level in play as failed.</summary>
    public void FailLevel()
    {
        if (!InPlay())
        {
            Say("no level in play to fail");
            return;
        }
        Say("fail the level");
        HidePanel();
        GameController.Instance?.FailLevel();
    }

    /// <summary>Asks to confirm the reset of the progress.</summary>
    public void ResetProgress()
    {
        Say("reset asked; waiting for the confirmation");
        _resetConfirm?.SetActive(true);
    }

    /// <summary>Drops the reset.</summary>
    public void CancelReset()
    {
        Say("reset cancelled");
        _resetConfirm?.SetActive(false);
    }

    /// <summary>Resets level, money, upgrades and guns to a new player's and shows the first level.</summary>
    public void ConfirmReset()
    {
        Say("progress reset to a new player's");
        _resetConfirm?.SetActive(false);
        if (PlayerStoresManager.Instance?.PlayerData is { } data)
        {
            data.ManPower = 1;
            data.Income = 1;
            data.FireRate = 1;
            data.FireDamage = 1;
            var defaults = GunShopManager.DEFAULT_CLAIMED_GUNS;
            data.ClaimedGuns = [.. defaults];
            data.SelectedGun = defaults.Count > 0 ? defaults[0] : GunType.Glock;
        }
        MoneyManager.Instance?.SetMoneyCount(0, true);
        HidePanel();
        GameController.Instance?.SetLevel(1);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var inPlay = InPlay();
        for (var i = 0; i < _playControls.Count; i++)
        {
            _playControls[i].Interactable = inPlay;
        }
    }

    private static bool InPlay() => GameManager.Instance?.StateMachine.CurrentState is GamePlayState;

    private void AddMoney(int amount)
    {
        Say("add " + amount.ToString(CultureInfo.InvariantCulture) + " money");
        MoneyManager.Instance?.IncrementMoney(amount, true);
    }

    private void Pick(int level)
    {
        _pickedLevel = Math.Max(1, level);
        if (_levelText is not null)
        {
            _levelText.Text = "LEVEL " + _pickedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Say(string what) => Log.Info("Admin: " + what);
}
