using System.Globalization;
using Lanefire.Engine.Ui;

/// <summary>
/// How doors write their numbers: one decimal when the fraction is clearly there, otherwise the nearest whole
/// number, so a number that only drifts a little from a whole one keeps its plain look. A door that applies
/// its number applies <see cref="Shown"/>, the value the text is written from, so it gives what it says.
/// </summary>
public static class DoorNumber
{
    /// <summary>
    /// The number as a door shows it: rounded to one decimal when its signed fraction lies strictly between
    /// 0.01 and 0.91 (either sign), otherwise to the nearest whole number; halves round away from zero.
    /// </summary>
    public static double Shown(float number)
    {
        var rounded = Math.Round((double)number, OneDecimal(number) ? 1 : 0, MidpointRounding.AwayFromZero);
        // Adding zero turns a negative zero into zero: a door a hair below 0 reads "0", not "-0".
        return rounded + 0.0;
    }

    /// <summary>The shown number written out.</summary>
    public static string Format(float number) => Shown(number).ToString(FormatOf(number), CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the prefix and the formatted number in a text, written into the text's own buffer: a door hit by a
    /// stream of bullets changes its shown number at every few hits and makes no new string for any of them.
    /// </summary>
    public static void Show(UiText text, string prefix, float number)
    {
        Span<char> buffer = stackalloc char[64];
        if (prefix.Length > 16 || !Shown(number).TryFormat(buffer[prefix.Length..], out var written, FormatOf(number), CultureInfo.InvariantCulture))
        {
            text.Text = prefix + Format(number);
            return;
        }
        prefix.CopyTo(buffer);
        text.SetText(buffer[..(prefix.Length + written)]);
    }

    private static string FormatOf(float number) => OneDecimal(number) ? "0.0" : "0";

    private static bool OneDecimal(float number)
    {
        double n = number;
        var fraction = n - Math.Truncate(n);
        return n > 0 ? fraction > 0.01 && fraction < 0.91 : fraction > -0.91 && fraction < -0.01;
    }
}
