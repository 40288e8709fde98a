using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The JSON forms of list values: integers and enumerations as integers, floats in their shortest
/// round-trip form with at least one decimal place, records as objects of their public properties.
/// </summary>
internal static partial class JsonLists
{
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    public static JsonNode? ToNode<T>(T item) => item switch
    {
        null => null,
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        Enum e => JsonValue.Create(Convert.ToInt64(e, CultureInfo.InvariantCulture)),
        _ => RecordNode(item),
    };

    /// <summary>
    /// Reads one list element: enumerations from integers, floats from any number, records from objects, the
    /// rest as the value itself. A null, an element of the wrong JSON kind or a number the type cannot hold fails with
    /// the key, the index and what was found.
    /// </summary>
    public static T FromNode<T>(JsonNode? node, string key, int index)
    {
        var type = typeof(T);
        if (node is JsonObject record && !type.IsEnum && type != typeof(float))
        {
            return FromRecord<T>(record, key, index);
        }
        if (node is not JsonValue value)
        {
            throw NotA<T>(key, index, node);
        }
        if (type.IsEnum)
        {
            return value.TryGetValue<long>(out var number) ? (T)Enum.ToObject(type, number) : throw NotA<T>(key, index, node);
        }
        if (type == typeof(float))
        {
            return value.TryGetValue<double>(out var real) ? (T)(object)(float)real : throw NotA<T>(key, index, node);
        }
        return value.TryGetValue<T>(out var item) ? item : throw NotA<T>(key, index, node);
    }

    private static T FromRecord<T>(JsonObject record, string key, int index)
    {
        T? item;
        try
        {
            item = record.Deserialize<T>(RecordOptions);
        }
        catch (JsonException e)
        {
            // The deserialiser reports a member of the wrong kind only by throwing.
            throw new FormatException($"'{key}'[{index}]: not a {typeof(T).Name} ({e.Message})", e);
        }
        return item ?? throw NotA<T>(key, index, record);
    }

    private static FormatException NotA<T>(string key, int index, JsonNode? found)
        => new($"'{key}'[{index}]: not a {typeof(T).Name} (found {found?.ToJsonString() ?? "null"})");

    // The writer's indented layout does not lay out raw values, so floats go out as marked texts first.
    private const string FloatMark = "@@float:";

    [GeneratedRegex("\"@@float:([^\"]+)\"")]
    private static partial Regex MarkedFloat();

    /// <summary>The node as indented text: two spaces per level, floats with a decimal place.</summary>
    public static string Write(JsonNode root)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteNode(writer, root);
        }
        return MarkedFloat().Replace(Encoding.UTF8.GetString(buffer.ToArray()), "$1");
    }

    /// <summary>Shortest text that reads back to the same float, always with a decimal point or exponent.</summary>
    public static string FloatText(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }

    private static JsonNode? RecordNode<T>(T item) => JsonSerializer.SerializeToNode(item, RecordOptions);

    private static void WriteNode(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (var (name, value) in obj)
                {
                    writer.WritePropertyName(name);
                    WriteNode(writer, value);
                }
                writer.WriteEndObject();
                break;
            case JsonArray array:
                writer.WriteStartArray();
                foreach (var value in array)
                {
                    WriteNode(writer, value);
                }
                writer.WriteEndArray();
                break;
            case JsonValue value when value.TryGetValue<JsonElement>(out var element):
                // Values read from records keep their own form (an integer stays an integer).
                element.WriteTo(writer);
                break;
            case JsonValue value when value.TryGetValue<float>(out var f):
                WriteReal(writer, f);
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }

    private static void WriteReal(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.WriteStringValue(FloatMark + FloatText(f));
        }
        else
        {
            writer.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
        }
    }
}
