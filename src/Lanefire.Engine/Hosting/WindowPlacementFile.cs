using System.Text;
using System.Text.Json;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Engine.Hosting;

/// <summary>
/// The window's placement as a small JSON file in the data folder, written like the preferences (a temporary
/// file renamed over the old one, so an interrupted write leaves the old file). A missing file means no saved
/// placement; a broken one is ignored with one log line.
/// </summary>
public static class WindowPlacementFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The saved placement, or null when there is none or it cannot be used.</summary>
    public static WindowPlacement? Read(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                OptionalInt(root, "x"),
                OptionalInt(root, "y"),
                root.TryGetProperty("fullScreen", out var full) && full.GetBoolean());
            if (!placement.IsSane)
            {
                log.Warning($"{path}: the window size {placement.Width}x{placement.Height} is out of range; the window opens at its default size.");
                return null;
            }
            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({e.Message}); the window opens at its default size and place.");
            return null;
        }
    }

    /// <summary>Saves a placement; a failure is one log line and nothing else.</summary>
    public static void Write(string path, WindowPlacement placement, Log log)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(log);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("width", placement.Width);
            json.WriteNumber("height", placement.Height);
            if (placement.X is int x && placement.Y is int y)
            {
                json.WriteNumber("x", x);
                json.WriteNumber("y", y);
            }
            json.WriteBoolean("fullScreen", placement.FullScreen);
            json.WriteEndObject();
        }
        var text = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        new PrefsFileWriter(path, e => log.Warning($"Could not save the window placement to {path}: {e.Message}")).WriteNow(text);
    }

    private static int? OptionalInt(JsonElement root, string name)
        => root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetInt32() : null;
}
