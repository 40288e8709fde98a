using System.Globalization;
using System.Text;
using System.Text.Json;
using Lanefire.Engine.Files;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Prefs;

/// <summary>
/// The durable key-value store: int, float and string entries that keep their kind. Changes are written
/// through at the end of the frame as JSON (atomic replace). A file that is broken is kept aside under a
/// numbered ".bad" name and the store starts empty; a file that exists but cannot be read (permissions, a
/// folder or a device in its place) is left exactly as it is and the run keeps its progress in memory, so
/// saved progress is never overwritten by defaults. Only a regular file of at most <see cref="MaxBytes"/> is read.
/// </summary>
public sealed class PrefsStore
{
    /// <summary>The largest preference file read; the game's own files are a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly PrefsFileWriter? _writer;
    private readonly Log _log;
    private int _failureReported;

    /// <summary>A store in memory only.</summary>
    public PrefsStore(Log log)
    {
        _log = log;
    }

    /// <summary>A store backed by a JSON file, read now; with <paramref name="writable"/> false it is read but never written.</summary>
    public PrefsStore(string filePath, Log log, bool writable = true)
    {
        _log = log;
        PrefsFileWriter.RemoveLeftover(filePath);
        var loaded = Load(filePath);
        if (!writable)
        {
            _log.Warning($"Preferences: the folder of {filePath} cannot be written; progress is kept in memory for this run only.");
            return;
        }
        if (loaded)
        {
            _writer = new PrefsFileWriter(filePath, ReportWriteFailure);
        }
    }

    /// <summary>The writer, for tests that cut a save short.</summary>
    internal PrefsFileWriter? Writer => _writer;

    /// <summary>The backing file, or null when nothing is written.</summary>
    public string? FilePath => _writer?.Path;

    /// <summary>Changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Whether writing the file has failed; the values then live in memory only.</summary>
    public bool WriteFailed => _failureReported != 0;

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Whether the store holds the key (of any kind).</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The kind of the entry under the key, if any.</summary>
    public PrefKind? KindOf(string key) => _entries.TryGetValue(key, out var e) ? e.Kind : null;

    /// <summary>The integer under the key; the default when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.Int : defaultValue;

    /// <summary>The float under the key; the default when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.Float : defaultValue;

    /// <summary>The text under the key; the default when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "")
        => _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.String ? e.Text! : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Put(key, new Entry(PrefKind.Int, value, 0f, null));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Put(key, new Entry(PrefKind.Float, 0, value, null));

    /// <summary>Stores a text.</summary>
    public void SetString(string key, string value) => Put(key, new Entry(PrefKind.String, 0, 0f, value));

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Queues a write of the current values when something changed.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        IsDirty = false;
        _writer?.Enqueue(Serialize());
    }

    /// <summary>Writes pending changes and waits until they are on disk.</summary>
    public void Flush()
    {
        Save();
        _writer?.Flush();
    }

    /// <summary>The store as the JSON text written to the file.</summary>
    public string Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in _entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = _entries[key];
                json.WriteStartObject(key);
                switch (e.Kind)
                {
                    case PrefKind.Int:
                        json.WriteNumber("int", e.Int);
                        break;
                    case PrefKind.Float:
                        WriteFloat(json, e.Float);
                        break;
                    default:
                        json.WriteString("string", e.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumber("float", value);
        }
        else
        {
            json.WriteString("float", value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = entry;
        IsDirty = true;
    }

    // True when saving may replace the file: it was read, was missing, or was broken and has been moved aside.
    private bool Load(string path)
    {
        var file = BoundedTextFile.Read(path, MaxBytes);
        switch (file.Status)
        {
            case TextFileStatus.Missing:
                return true;
            case TextFileStatus.Read:
                break;
            case TextFileStatus.TooLarge or TextFileStatus.NotText:
                return KeepAside(path, file.Reason);
            default:
                _log.Error($"Preferences: cannot read {path} ({file.Reason}); it is left as it is and this run keeps its progress in memory only.");
                return false;
        }
        try
        {
            Parse(file.Text!);
            return true;
        }
        catch (JsonException e)
        {
            _entries.Clear();
            return KeepAside(path, e.Message);
        }
    }

    private void Parse(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }
        var skipped = new List<string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!TryReadName(member, out var name))
            {
                skipped.Add("(a key that is not valid text)");
            }
            else if (TryReadEntry(member.Value, out var entry))
            {
                _entries[name] = entry;
            }
            else
            {
                skipped.Add(name);
            }
        }
        if (skipped.Count > 0)
        {
            _log.Warning($"Preferences: unreadable values for {string.Join(", ", skipped)}; their defaults are used.");
        }
    }

    // A broken escape such as a lone surrogate parses as JSON but cannot become a .NET string.
    private static bool TryReadName(JsonProperty member, out string name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        try
        {
            return TryReadEntryFields(value, out entry);
        }
        catch (InvalidOperationException)
        {
            // A broken escape in a field name or a text.
            entry = default;
            return false;
        }
    }

    private static bool TryReadEntryFields(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        foreach (var field in value.EnumerateObject())
        {
            switch (field.Name)
            {
                case "int" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out var i):
                    entry = new Entry(PrefKind.Int, i, 0f, null);
                    return true;
                case "float" when field.Value.ValueKind == JsonValueKind.Number:
                    entry = new Entry(PrefKind.Float, 0, field.Value.GetSingle(), null);
                    return true;
                case "float" when field.Value.ValueKind == JsonValueKind.String
                    && float.TryParse(field.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                    entry = new Entry(PrefKind.Float, 0, f, null);
                    return true;
                case "string" when field.Value.ValueKind == JsonValueKind.String:
                    entry = new Entry(PrefKind.String, 0, 0f, field.Value.GetString());
                    return true;
            }
        }
        return false;
    }

    private bool KeepAside(string path, string reason)
    {
        try
        {
            var aside = AsideFile.Move(path);
            _log.Error($"Preferences: {path} is unreadable ({reason}); kept it as {aside} and started from defaults.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: {path} is unreadable ({reason}) and could not be moved aside ({e.Message}); it is left as it is and this run keeps its progress in memory only.");
            return false;
        }
    }

    private void ReportWriteFailure(Exception e)
    {
        if (Interlocked.Exchange(ref _failureReported, 1) == 0)
        {
            _log.Warning($"Preferences: cannot write {FilePath} ({e.Message}); progress is kept in memory for this run only.");
        }
    }

    private readonly record struct Entry(PrefKind Kind, int Int, float Float, string? Text);
}
