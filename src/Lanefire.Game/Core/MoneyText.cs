using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Core;

/// <summary>The money display: shows the money in hand in plain digits; the collect animations fly their coins to it and flash it.</summary>
public class MoneyText : BaseUpdateableText<int>
{
    /// <summary>The money display woken last.</summary>
    public static MoneyText? Instance => WorldInstance<MoneyText>.Current;

    /// <inheritdoc />
    protected override int Value() => MoneyManager.Instance?.MoneyCount ?? 0;

    /// <inheritdoc />
    protected override string ValueToString() => Value().ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void WriteValue(UiText text)
    {
        // Coins land one by one: the digits go into the text's own buffer instead of a new string each time.
        Span<char> digits = stackalloc char[16];
        if (Value().TryFormat(digits, out var written, default, CultureInfo.InvariantCulture))
        {
            text.SetText(digits[..written]);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => WorldInstance<MoneyText>.Of(World).Value = this;
}
