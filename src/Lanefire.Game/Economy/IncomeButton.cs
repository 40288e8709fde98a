using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Sells income: the amount the finish doors start from, shown as "$15".</summary>
public class IncomeButton : UpgradeButton
{
    /// <summary>The upgrade's icon.</summary>
    public Image? _incomeImage { get; set; }

    /// <inheritdoc />
    protected override Image? Icon => _incomeImage;

    /// <inheritdoc />
    protected override GameEvents PaidEvent => GameEvents.gen_income;

    /// <inheritdoc />
    protected override GameEvents RewardedEvent => GameEvents.rew_income;

    /// <inheritdoc />
    protected override string LevelParameter => "currentIncomeLevel";

    /// <inheritdoc />
    protected override bool IsMax(MoneyManager money) => money.IsIncomeMax;

    /// <inheritdoc />
    protected override bool IsEnough(MoneyManager money) => money.IsIncomeUpgradeEnough;

    /// <inheritdoc />
    protected override int PriceOf(MoneyManager money) => money.CurrentIncomeUpgradeCost;

    /// <inheritdoc />
    protected override int UpgradeLevel(MoneyManager money) => money.Income;

    /// <inheritdoc />
    protected override void Increment(MoneyManager money, bool isFree) => money.IncrementIncome(isFree);

    /// <inheritdoc />
    protected override int ShownValue(MoneyManager money) => money.CurrentIncomeMoney;

    /// <inheritdoc />
    protected override string LevelText(int value) => "$" + Digits(value);
}
