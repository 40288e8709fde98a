using System.Globalization;
using Lanefire.Engine;

namespace _GAME.Scripts.Core;

/// <summary>The money display: shows the money in hand in plain digits; the collect animations fly their coins to it and flash it.</summary>
public class MoneyText : BaseUpdateableText<int>
{
    static MoneyText() => StaticReset.Register(() => Instance = null);

    /// <summary>The money display woken last.</summary>
    public static MoneyText? Instance { get; private set; }

    /// <inheritdoc />
    protected override int Value() => MoneyManager.Instance?.MoneyCount ?? 0;

    /// <inheritdoc />
    protected override string ValueToString() => Value().ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
