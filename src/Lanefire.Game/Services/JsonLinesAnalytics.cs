using System.Text.Json;
using Lanefire.Engine.Files;
using Lanefire.Engine.Logging;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Services;

/// <summary>
/// The desktop stand-in of the publisher's analytics: every event is appended to a JSON-lines file
/// (time stamp, name, level, parameters), which rolls over at a size bound. When the file cannot be written
/// the game goes on and says so once.
/// </summary>
public sealed class JsonLinesAnalytics : IPublisherAnalytics, IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    private RollingTextFile? _writer;
    private bool _failed;

    /// <summary>Appends to the file at the path (created when missing).</summary>
    public JsonLinesAnalytics(string path, Log log, TimeProvider? clock = null, long maxBytes = RollingTextFile.DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
        _log = log;
        _clock = clock ?? TimeProvider.System;
    }

    /// <inheritdoc />
    public void LevelStarted(int level, EventParams? parameters = null) => Append("levelStarted", level, parameters);

    /// <inheritdoc />
    public void LevelCompleted(int level, EventParams? parameters = null) => Append("levelCompleted", level, parameters);

    /// <inheritdoc />
    public void LevelFailed(int level, EventParams? parameters = null) => Append("levelFailed", level, parameters);

    /// <inheritdoc />
    public void CustomEvent(string name, int level, EventParams? parameters = null) => Append(name, level, parameters);

    /// <inheritdoc />
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Append(string name, int level, EventParams? parameters)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            _writer ??= new RollingTextFile(_path, append: true, _maxBytes);
            _writer.WriteLine(Line(name, level, parameters));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _writer?.Dispose();
            _writer = null;
            _log.Warning($"Analytics: cannot write {_path} ({e.Message}); events of this run are not recorded.");
        }
    }

    private string Line(string name, int level, EventParams? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("timestamp", _clock.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteNumber("level", level);
            writer.WriteStartObject("parameters");
            if (parameters is not null)
            {
                AnalyticsJson.WriteParameters(writer, parameters);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
