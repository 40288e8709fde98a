using System.Globalization;
using Assets.ZintarSDK.Scripts;

namespace Lanefire;

/// <summary>
/// Checks of option values that the parser cannot make: paths that are empty, too long, a folder where a file is
/// meant (or the reverse), and log channels that do not exist. Each problem names its option.
/// </summary>
internal static class OptionChecks
{
    /// <summary>Longer paths than this are refused before any file call sees them.</summary>
    public const int MaxPathLength = 4096;

    /// <summary>A folder option: not empty, not too long, not an existing file.</summary>
    public static void Folder(string option, string? path, List<string> problems)
    {
        if (path is null || !Named(option, path, problems))
        {
            return;
        }
        if (File.Exists(path))
        {
            problems.Add($"{option} '{Shown(path)}' is a file, not a folder.");
        }
    }

    /// <summary>A file option: not empty, not too long, not an existing folder.</summary>
    public static void FilePath(string option, string? path, List<string> problems)
    {
        if (path is null || !Named(option, path, problems))
        {
            return;
        }
        if (Directory.Exists(path))
        {
            problems.Add($"{option} '{Shown(path)}' is a folder, not a file.");
        }
    }

    /// <summary>The debug-log channels: every name must be one of the channels.</summary>
    public static void Channels(IReadOnlyList<string> names, List<string> problems)
    {
        var unknown = names.Where(n => !Enum.TryParse<DebugType>(n, ignoreCase: true, out var t) || !Enum.IsDefined(t)).ToList();
        if (unknown.Count > 0)
        {
            problems.Add($"--log-channels: unknown {string.Join(", ", unknown.Select(Shown))}; the channels are: {string.Join(", ", Enum.GetNames<DebugType>())}.");
        }
    }

    /// <summary>A whole number's problem: out of range when it is a number at all, otherwise not a number.</summary>
    public static string NotAWholeNumber(string option, string text)
        => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) || IsLongDigits(text)
            ? $"{option}: '{Shown(text)}' is out of range ({int.MinValue} to {int.MaxValue})."
            : $"{option}: '{Shown(text)}' is not a whole number.";

    private static bool IsLongDigits(string text)
    {
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text[1..] : text;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    private static bool Named(string option, string path, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            problems.Add($"{option}: the path is empty.");
            return false;
        }
        if (path.Length > MaxPathLength || path.Contains('\0', StringComparison.Ordinal))
        {
            problems.Add($"{option}: the path is not usable (longer than {MaxPathLength} characters or holding a null character).");
            return false;
        }
        return true;
    }

    // Long values are cut so the message stays one readable line.
    private static string Shown(string text) => text.Length > 80 ? text[..80] + "…" : text;
}
