using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Sells man power: the number of members the crowd starts a level with, shown as "3 Men" or "1 Man".</summary>
public class ManPowerButton : UpgradeButton
{
    /// <summary>The upgrade's icon.</summary>
    public Image? _manPowerImage { get; set; }

    /// <inheritdoc />
    protected override Image? Icon => _manPowerImage;

    /// <inheritdoc />
    protected override GameEvents PaidEvent => GameEvents.gen_manPower;

    /// <inheritdoc />
    protected override GameEvents RewardedEvent => GameEvents.rew_manPower;

    /// <inheritdoc />
    protected override string LevelParameter => "currentManPowerLevel";

    /// <inheritdoc />
    protected override bool IsMax(MoneyManager money) => money.IsManPowerMax;

    /// <inheritdoc />
    protected override bool IsEnough(MoneyManager money) => money.IsManPowerUpgradeEnough;

    /// <inheritdoc />
    protected override int PriceOf(MoneyManager money) => money.CurrentManPowerUpgradeCost;

    /// <inheritdoc />
    protected override int UpgradeLevel(MoneyManager money) => money.ManPower;

    /// <inheritdoc />
    protected override void Increment(MoneyManager money, bool isFree) => money.IncrementManPower(isFree);

    /// <inheritdoc />
    protected override int ShownValue(MoneyManager money) => money.CurrentManPowerCount;

    /// <inheritdoc />
    protected override string LevelText(int value) => Digits(value) + (value > 1 ? " Men" : " Man");
}
