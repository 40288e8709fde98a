using System.Globalization;
using Lanefire.Engine.Ui;

/// <summary>
/// How doors write their numbers: one decimal when the fraction is clearly there, otherwise the nearest whole
/// number, so a number that only drifts a little from a whole one keeps its plain look.
/// </summary>
public static class DoorNumber
{
    /// <summary>The number with one decimal when its signed fraction lies strictly between 0.01 and 0.91 (either sign), otherwise whole.</summary>
    public static string Format(float number) => number.ToString(FormatOf(number), CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the prefix and the formatted number in a text, written into the text's own buffer: a door hit by a
    /// stream of bullets changes its shown number at every few hits and makes no new string for any of them.
    /// </summary>
    public static void Show(UiText text, string prefix, float number)
    {
        Span<char> buffer = stackalloc char[64];
        if (prefix.Length > 16 || !number.TryFormat(buffer[prefix.Length..], out var written, FormatOf(number), CultureInfo.InvariantCulture))
        {
            text.Text = prefix + Format(number);
            return;
        }
        prefix.CopyTo(buffer);
        text.SetText(buffer[..(prefix.Length + written)]);
    }

    private static string FormatOf(float number)
    {
        double n = number;
        var fraction = n - Math.Truncate(n);
        var oneDecimal = n > 0 ? fraction > 0.01 && fraction < 0.91 : fraction > -0.91 && fraction < -0.01;
        return oneDecimal ? "0.0" : "0";
    }
}
