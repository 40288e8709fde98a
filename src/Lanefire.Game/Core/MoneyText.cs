using System.Globalization;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Core;

/// <summary>
/// The money display: shows the money in hand in plain digits; the collect animations fly their coins to it
/// and flash it. Every screen has its own, so the one created or shown last is the one coins fly to: a
/// hidden screen's display would swallow them.
/// </summary>
public class MoneyText : BaseUpdateableText<int>
{
    /// <summary>How much the display grows while a coin arrives.</summary>
    public const float FlashScale = 1.3f;
    /// <summary>How long the display takes to grow and to shrink back.</summary>
    public const float FlashSeconds = 0.1f;

    private Action? _settle;

    /// <summary>The money display woken or enabled last.</summary>
    public static MoneyText? Instance => WorldInstance<MoneyText>.Current;

    /// <summary>The flash of an arriving coin: the digits turn yellow and swell for a moment, then settle back white.</summary>
    public void Flash()
    {
        if (Text is not { IsAlive: true } text)
        {
            return;
        }
        text.Color = Color.Yellow;
        text.Transform.KillTweens();
        // Bound once: a shower flashes the display for every coin that lands.
        text.Transform.ScaleTo(FlashScale, FlashSeconds).OnComplete(_settle ??= Settle);
    }

    private void Settle()
    {
        if (Text is { IsAlive: true } text)
        {
            text.Color = Color.White;
            text.Transform.ScaleTo(1f, FlashSeconds);
        }
    }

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

    /// <inheritdoc />
    protected override void OnEnable() => WorldInstance<MoneyText>.Of(World).Value = this;
}
