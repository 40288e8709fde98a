using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Sells fire damage: more damage from every bullet, shown as "lvl 7".</summary>
public class FireDamageButton : UpgradeButton
{
    /// <summary>The upgrade's icon.</summary>
    public Image? _fireDamageImage { get; set; }

    /// <inheritdoc />
    protected override Image? Icon => _fireDamageImage;

    /// <inheritdoc />
    protected override Color DisabledIconColor => Grey;

    /// <inheritdoc />
    protected override GameEvents PaidEvent => GameEvents.gen_fireDamage;

    /// <inheritdoc />
    protected override GameEvents RewardedEvent => GameEvents.rew_fireDamage;

    /// <inheritdoc />
    protected override string LevelParameter => "currentFireDamageLevel";

    /// <inheritdoc />
    protected override bool IsMax(MoneyManager money) => money.IsFireDamageMax;

    /// <inheritdoc />
    protected override bool IsEnough(MoneyManager money) => money.IsFireDamageUpgradeEnough;

    /// <inheritdoc />
    protected override int PriceOf(MoneyManager money) => money.CurrentFireDamageUpgradeCost;

    /// <inheritdoc />
    protected override int UpgradeLevel(MoneyManager money) => money.FireDamage;

    /// <inheritdoc />
    protected override void Increment(MoneyManager money, bool isFree) => money.IncrementFireDamage(isFree);

    /// <inheritdoc />
    protected override int ShownValue(MoneyManager money) => money.FireDamage;

    /// <inheritdoc />
    protected override string LevelText(int value) => "lvl " + Digits(value);
}
