/*
 * Checks the easing curves and the parsing of their names. The curve tests take their cases from
 * the Ease enum itself, so a value added there is tested without an edit here, while known
 * midpoints tell the curves' shapes apart. The name tests cover accepted spellings and rejected
 * input.
 */
using Lanefire.Engine.Tweens;

namespace Lanefire.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroEndsAtOneAndStaysFinite(Ease ease)
    {
        // Both ends are compared without a tolerance, so an ease must return exactly 0 and 1
        // there.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        for (var i = 1; i < 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            // The range is wider than 0 to 1 because some curves overshoot their ends on purpose.
            Assert.True(float.IsFinite(value) && value > -1f && value < 2f, $"{ease} at {i / 100f} gave {value}");
        }
        // Near the ends the curve must approach its end values, not jump (a wrong formula often does).
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // 1 - 1e-6 is still below 1 as a float, so this is a different input from the exact end
        // tested above.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void MidpointsMatchTheCurves(Ease ease, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData("Linear", Ease.Linear)]
    [InlineData("inoutsine", Ease.InOutSine)]
    [InlineData(" OutBounce ", Ease.OutBounce)]
    [InlineData("INCUBIC", Ease.InCubic)]
    public void NamesParseInAnyCase(string name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    [Theory]
    [InlineData("")]
    [InlineData("Sideways")]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData(null)]
    public void UnknownNamesAndNumbersAreRejected(string? name)
    {
        Assert.False(Easing.TryParse(name, out _));
        // Enum.TryParse alone would accept "5" and "-1", so numbers have to be refused separately.
        // For the null row, only TryParse receives null.
        Assert.Throws<FormatException>(() => Easing.Parse(name ?? string.Empty));
    }
}
