using System.Text.Json;
using Lanefire.Engine.Files;
using Lanefire.Engine.Logging;

namespace Lanefire.Game.Services;

/// <summary>
/// The desktop stand-in of the remote configuration: a JSON object of key → value read once from a file.
/// A missing file means no remote values; a file that is not a JSON object, or larger than 1 MiB, is
/// reported once and every key falls back to its default.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    /// <summary>The largest file accepted.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ignoredReported = new(StringComparer.Ordinal);
    private readonly Log? _log;

    private FileRemoteConfig(Log? log = null) => _log = log;

    /// <summary>Number of keys read.</summary>
    public int Count => _values.Count;

    /// <summary>A configuration with no remote values.</summary>
    public static FileRemoteConfig Empty { get; } = new();

    /// <summary>Reads the file if it exists; anything wrong with it is reported once and every setting keeps its default.</summary>
    public static FileRemoteConfig Load(string path, Log log)
    {
        var config = new FileRemoteConfig(log);
        var file = BoundedTextFile.Read(path, (int)MaxBytes);
        if (file.Status == TextFileStatus.Missing)
        {
            return config;
        }
        if (file.Status != TextFileStatus.Read)
        {
            log.Error($"Remote config: cannot use {path} ({file.Reason}); every setting keeps its default.");
            return config;
        }
        try
        {
            config.Read(file.Text!);
        }
        catch (JsonException e)
        {
            config._values.Clear();
            log.Error($"Remote config: {path} is not valid JSON ({e.Message}); every setting keeps its default.");
        }
        return config;
    }

    /// <summary>Reads settings from a JSON text, as the file holds it.</summary>
    public static FileRemoteConfig FromJson(string json)
    {
        var config = new FileRemoteConfig();
        config.Read(json);
        return config;
    }

    /// <inheritdoc />
    public int GetInt(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return fallback;
        }
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : Ignored(key, v, "a whole number", fallback);
    }

    /// <inheritdoc />
    public float GetFloat(string key, float fallback)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return fallback;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && !float.IsNaN((float)d))
        {
            return (float)d;
        }
        return Ignored(key, v, "a number", fallback);
    }

    /// <inheritdoc />
    public string GetString(string key, string fallback)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return fallback;
        }
        return v.ValueKind switch
        {
            JsonValueKind.String => TextOf(v) ?? fallback,
            JsonValueKind.Object or JsonValueKind.Array => v.GetRawText(),
            JsonValueKind.Number => v.GetRawText(),
            _ => fallback,
        };
    }

    private void Read(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }
        foreach (var member in document.RootElement.EnumerateObject())
        {
            _values[KeyOf(member)] = member.Value.Clone();
        }
    }

    // Said once per key: the value is there but of a kind the key cannot take, so the game keeps its default.
    private T Ignored<T>(string key, JsonElement value, string wanted, T fallback)
    {
        if (_log is not null && _ignoredReported.Add(key))
        {
            var raw = value.GetRawText();
            var shown = raw.Length > 40 ? raw[..40] + "…" : raw;
            _log.Warning($"Remote config: {key} holds {shown}, not {wanted}; the default is kept.");
        }
        return fallback;
    }

    // A broken escape such as a lone surrogate is valid JSON but no .NET string: the whole file is then refused.
    private static string KeyOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            throw new JsonException("a key holds a broken escape");
        }
    }

    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
