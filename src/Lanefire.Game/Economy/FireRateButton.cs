using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Sells fire rate: a shorter wait between every member's shots, shown as "lvl 7".</summary>
public class FireRateButton : UpgradeButton
{
    /// <summary>The upgrade's icon.</summary>
    public Image? _fireRateImage { get; set; }

    /// <inheritdoc />
    protected override Image? Icon => _fireRateImage;

    /// <inheritdoc />
    protected override Color DisabledIconColor => Grey;

    /// <inheritdoc />
    protected override GameEvents PaidEvent => GameEvents.gen_fireRate;

    /// <inheritdoc />
    protected override GameEvents RewardedEvent => GameEvents.rew_fireRate;

    /// <inheritdoc />
    protected override string LevelParameter => "currentFireRateLevel";

    /// <inheritdoc />
    protected override bool IsMax(MoneyManager money) => money.IsFireRateMax;

    /// <inheritdoc />
    protected override bool IsEnough(MoneyManager money) => money.IsFireRateUpgradeEnough;

    /// <inheritdoc />
    protected override int PriceOf(MoneyManager money) => money.CurrentFireRateUpgradeCost;

    /// <inheritdoc />
    protected override int UpgradeLevel(MoneyManager money) => money.FireRate;

    /// <inheritdoc />
    protected override void Increment(MoneyManager money, bool isFree) => money.IncrementFireRate(isFree);

    /// <inheritdoc />
    protected override int ShownValue(MoneyManager money) => money.FireRate;

    /// <inheritdoc />
    protected override string LevelText(int value) => "lvl " + Digits(value);
}
