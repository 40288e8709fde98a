using System.Globalization;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Core;

/// <summary>
/// The money display: shows the money in hand in plain digits; the collect animations fly their coins to it
/// and flash it. Every screen has its own, so the one created or shown last is the one coins fly to: a
/// hidden screen's display would swallow them.
/// </summary>
public class MoneyText : BaseUpdateableText<int>
{
    /// <summary>The money display woken or enabled last.</summary>
    public static MoneyText? Instance => WorldInstance<MoneyText>.Current;

    /// <inheritdoc />
    protected override int Value() => MoneyManager.Instance?.MoneyCount ?? 0;

    /// <inheritdoc />
    protected override string ValueToString() => Value().ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void Awake() => WorldInstance<MoneyText>.Of(World).Value = this;

    /// <inheritdoc />
    protected override void OnEnable() => WorldInstance<MoneyText>.Of(World).Value = this;
}
