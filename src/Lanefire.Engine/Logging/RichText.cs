/*
 * Finds the log's markup tags with one shared pattern, which Strip deletes and ToAnsi swaps, tag
 * by tag through AnsiFor, for terminal escape sequences while copying the text between them
 * unchanged.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Lanefire.Engine.Logging;

/// <summary>Turns the log's rich-text tags into plain text or terminal colours.</summary>
public static partial class RichText
{
    /// <summary>
    /// Matching is case-sensitive except for hex digits; anything that doesn't match stays in the
    /// output as ordinary text.
    /// </summary>
    [GeneratedRegex(@"</?b>|</?i>|<color=#?[0-9A-Fa-f]{6,8}>|</color>|<color=[a-z]+>")]
    private static partial Regex TagPattern();

    /// <summary>The text with every tag removed.</summary>
    public static string Strip(string text) => TagPattern().Replace(text, string.Empty);

    /// <summary>The text with bold and colour tags as ANSI escape sequences.</summary>
    public static string ToAnsi(string text)
    {
        var result = new StringBuilder(text.Length + 16);
        var last = 0;
        foreach (Match match in TagPattern().Matches(text))
        {
            result.Append(text, last, match.Index - last);
            result.Append(AnsiFor(match.Value));
            last = match.Index + match.Length;
        }
        // Copies the tail after the last tag, or the whole text when no tag matched.
        result.Append(text, last, text.Length - last);
        return result.ToString();
    }

    private static string AnsiFor(string tag)
    {
        if (tag == "<b>")
        {
            return "\u001b[1m";
        }
        if (tag == "</b>")
        {
            return "\u001b[22m";
        }
        if (tag == "</color>" || tag == "</i>" || tag == "<i>")
        {
            return "\u001b[39m";
        }
        // Cuts off the seven characters of "<color=" and the closing ">", so "<color=#ff8000>"
        // leaves "ff8000".
        var hex = tag[7..^1].TrimStart('#');
        if (hex.Length < 6)
        {
            return string.Empty;
        }
        // Only the first six digits count: "ff800080" gives 255;128;0 and its last two are
        // ignored.
        var r = int.Parse(hex[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(hex[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(hex[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{r};{g};{b}m");
    }
}
