using System.Globalization;
using System.Text.Json;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Services;

/// <summary>Writes parameter maps as compact JSON; non-finite reals become texts so writing never fails.</summary>
public static class AnalyticsJson
{
    /// <summary>A text map as a JSON object.</summary>
    public static string Object(IReadOnlyDictionary<string, string> map) => Write(w =>
    {
        foreach (var (key, value) in map)
        {
            w.WriteString(key, value);
        }
    });

    /// <summary>An integer map as a JSON object.</summary>
    public static string Object(IReadOnlyDictionary<string, int> map) => Write(w =>
    {
        foreach (var (key, value) in map)
        {
            w.WriteNumber(key, value);
        }
    });

    /// <summary>A real map as a JSON object.</summary>
    public static string Object(IReadOnlyDictionary<string, double> map) => Write(w =>
    {
        foreach (var (key, value) in map)
        {
            WriteReal(w, key, value);
        }
    });

    /// <summary>Writes a parameter bag as the members of an open JSON object.</summary>
    public static void WriteParameters(Utf8JsonWriter writer, EventParams parameters)
    {
        foreach (var (key, value) in parameters.StringValues)
        {
            writer.WriteString(key, value);
        }
        foreach (var (key, value) in parameters.IntValues)
        {
            writer.WriteNumber(key, value);
        }
        foreach (var (key, value) in parameters.DoubleValues)
        {
            WriteReal(writer, key, value);
        }
        if (!string.IsNullOrWhiteSpace(parameters.CustomData))
        {
            writer.WriteString("customData", parameters.CustomData);
        }
    }

    private static void WriteReal(Utf8JsonWriter writer, string key, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string Write(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
