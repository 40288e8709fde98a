using System.Globalization;

/// <summary>
/// How doors write their numbers: one decimal when the fraction is clearly there, otherwise the nearest whole
/// number, so a number that only drifts a little from a whole one keeps its plain look.
/// </summary>
public static class DoorNumber
{
    /// <summary>The number with one decimal when its signed fraction lies strictly between 0.01 and 0.91 (either sign), otherwise whole.</summary>
    public static string Format(float number)
    {
        double n = number;
        var fraction = n - Math.Truncate(n);
        var oneDecimal = n > 0 ? fraction > 0.01 && fraction < 0.91 : fraction > -0.91 && fraction < -0.01;
        return number.ToString(oneDecimal ? "0.0" : "0", CultureInfo.InvariantCulture);
    }
}
