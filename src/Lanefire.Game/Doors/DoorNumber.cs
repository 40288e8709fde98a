using System.Globalization;

/// <summary>
/// How doors write their numbers: one decimal when the fraction is clearly there, otherwise the nearest whole
/// number, so a number that only drifts a little from a whole one keeps its plain look.
/// </summary>
public static class DoorNumber
{
    /// <summary>The number with one decimal when its signed fraction lies strictly between 0.01 and 0.91 (either sign), otherwise whole.</summary>
    public static string Format(float number) => number.ToString(FormatOf(number), CultureInfo.InvariantCulture);

    /// <summary>
    /// The prefix and the formatted number, as <paramref name="current"/> itself when it already reads so: a
    /// door hit by a stream of bullets changes its shown number only now and then, and makes no new text for
    /// every hit.
    /// </summary>
    public static string Text(string prefix, float number, string current)
    {
        Span<char> buffer = stackalloc char[64];
        if (prefix.Length > 16 || !number.TryFormat(buffer[prefix.Length..], out var written, FormatOf(number), CultureInfo.InvariantCulture))
        {
            return prefix + Format(number);
        }
        prefix.CopyTo(buffer);
        var text = buffer[..(prefix.Length + written)];
        return text.SequenceEqual(current) ? current : new string(text);
    }

    private static string FormatOf(float number)
    {
        double n = number;
        var fraction = n - Math.Truncate(n);
        var oneDecimal = n > 0 ? fraction > 0.01 && fraction < 0.91 : fraction > -0.91 && fraction < -0.01;
        return oneDecimal ? "0.0" : "0";
    }
}
