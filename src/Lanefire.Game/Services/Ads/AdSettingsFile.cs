using System.Text.Json;
using Lanefire.Engine.Logging;

namespace Lanefire.Game.Services.Ads;

/// <summary>
/// Reads the advertising settings from an <c>ads.json</c>: one object with "sdkKey" (text) and "bannerAdUnits",
/// "interstitialAdUnits" and "rewardedAdUnits" (arrays of text), nothing else. A file that is missing or wrong
/// leaves the shipped settings in place with one log line; no line ever quotes a key or an ad unit.
/// </summary>
public static class AdSettingsFile
{
    /// <summary>The file's name, in the data folder and in the content.</summary>
    public const string FileName = "ads.json";

    /// <summary>The largest file read; the settings are a few hundred bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    private const string KeyMember = "sdkKey";
    private const string BannerMember = "bannerAdUnits";
    private const string InterstitialMember = "interstitialAdUnits";
    private const string RewardedMember = "rewardedAdUnits";

    /// <summary>The file's settings when it exists and is well formed, else the shipped ones; says which in one line.</summary>
    public static AdSettings Load(string path, AdSettings shipped, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            log.Info($"Ad settings: no {path}; the shipped settings are used.");
            return shipped;
        }
        string? problem;
        AdSettings? settings = null;
        try
        {
            var size = new FileInfo(path).Length;
            problem = size > MaxBytes ? $"is {size} bytes, more than the {MaxBytes} allowed" : null;
            if (problem is null)
            {
                settings = Parse(File.ReadAllText(path), out problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.GetType().Name + ")";
        }
        if (settings is null)
        {
            log.Warning($"Ad settings: {path} {problem}; the shipped settings are used.");
            return shipped;
        }
        log.Info($"Ad settings: read from {path}.");
        return settings;
    }

    /// <summary>Reads settings from the file's text; null, with what is wrong (no values quoted), when it is not well formed.</summary>
    public static AdSettings? Parse(string json, out string? problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The parser's own message may quote the text around the error, and that text may be the key.
            problem = $"is not valid JSON (line {(e.LineNumber ?? 0) + 1})";
            return null;
        }
        using (document)
        {
            var settings = Read(document.RootElement, out problem);
            problem ??= settings?.Problem;
            return problem is null ? settings : null;
        }
    }

    private static AdSettings? Read(JsonElement root, out string? problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "is not a JSON object";
            return null;
        }
        string? key = null;
        List<string>? banner = null, interstitial = null, rewarded = null;
        problem = null;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case KeyMember when member.Value.ValueKind == JsonValueKind.String:
                    key = member.Value.GetString();
                    break;
                case KeyMember:
                    problem = $"has a \"{KeyMember}\" that is not a text";
                    break;
                case BannerMember:
                    banner = Units(member, ref problem);
                    break;
                case InterstitialMember:
                    interstitial = Units(member, ref problem);
                    break;
                case RewardedMember:
                    rewarded = Units(member, ref problem);
                    break;
                default:
                    problem = UnknownMember(member.Name);
                    break;
            }
            if (problem is not null)
            {
                return null;
            }
        }
        problem = key is null ? Missing(KeyMember)
            : banner is null ? Missing(BannerMember)
            : interstitial is null ? Missing(InterstitialMember)
            : rewarded is null ? Missing(RewardedMember)
            : null;
        return problem is null ? new AdSettings(key!, banner!, interstitial!, rewarded!) : null;
    }

    private static List<string>? Units(JsonProperty member, ref string? problem)
    {
        if (member.Value.ValueKind != JsonValueKind.Array)
        {
            problem = $"has a \"{member.Name}\" that is not an array of texts";
            return null;
        }
        var units = new List<string>();
        foreach (var item in member.Value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                problem = $"has a \"{member.Name}\" that is not an array of texts";
                return null;
            }
            units.Add(item.GetString()!);
        }
        return units;
    }

    private static string UnknownMember(string name)
    {
        // A key or an ad unit pasted as a member's name is still never echoed.
        var shown = AdSettings.IsAppKey(name) || AdSettings.IsAdUnit(name) ? string.Empty : $" \"{name}\"";
        return $"has an unknown member{shown} (the members are \"{KeyMember}\", \"{BannerMember}\", \"{InterstitialMember}\" and \"{RewardedMember}\")";
    }

    private static string Missing(string member) => $"has no \"{member}\"";
}
