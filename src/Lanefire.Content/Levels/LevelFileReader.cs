/*
 * Turns the JSON text of one level file into a LevelDefinition, or into a list of errors and no
 * level. Read parses the text, checks that its strings can be decoded, then ReadRoot works down
 * through lane, corners, objects and their settings, with the catalog saying which templates and
 * settings exist. The small helpers at the end each add their own error and return null or false,
 * so callers only pass the failure on and do not report it again. Reading goes on after most
 * errors to gather as many as possible in one pass. Whether a level comes out is settled by the
 * error count.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Levels;

/// <summary>
/// Reads one level file strictly: every problem is reported with the file, the JSON path and what is
/// wrong, and a file with any problem yields no level.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>
    /// Nesting deeper than 32 is refused as invalid JSON, which also limits how deep
    /// AllTextReadable can recurse.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 32, AllowDuplicateProperties = false };
    /// <summary>
    /// Used only to walk a file again after the strict parse has failed on an undecodable text, so
    /// that the place can be named.
    /// </summary>
    private static readonly JsonDocumentOptions LenientOptions = Options with { AllowDuplicateProperties = true };
    private static readonly string[] RootFields = ["levelId", "levelType", "lane", "objects"];
    private static readonly string[] LaneFields = ["length", "width", "corners"];
    private static readonly string[] CornerFields = ["at", "turn"];
    private static readonly string[] ObjectFields = ["template", "position", "rotation", "settings"];

    private readonly PlaceableCatalog _catalog;
    private readonly string _file;
    /// <summary>
    /// The caller's own list, which may already hold errors from before this read.
    /// </summary>
    private readonly List<LevelError> _errors;

    private LevelFileReader(PlaceableCatalog catalog, string file, List<LevelError> errors)
    {
        _catalog = catalog;
        _file = file;
        _errors = errors;
    }

    /// <summary>Reads a level file's text; problems are added to <paramref name="errors"/>.</summary>
    public static LevelDefinition? Read(string file, string json, PlaceableCatalog catalog, List<LevelError> errors)
    {
        var reader = new LevelFileReader(catalog, file, errors);
        // Remembers the starting count, so that only errors added by this read decide: with 3
        // errors on entry, the level is returned if there are still 3 at the end.
        var before = errors.Count;
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            // Has to come before ReadRoot, which looks up names and reads strings freely and would
            // throw on one that cannot be decoded.
            if (!reader.AllTextReadable(document.RootElement, "$"))
            {
                return null;
            }
            var level = reader.ReadRoot(document.RootElement);
            // The level alone is not proof of success: an unknown field or a badly placed corner
            // is reported while ReadRoot still returns a level. The document is disposed here,
            // which is fine because the level holds plain values and no JsonElement.
            return errors.Count == before ? level : null;
        }
        catch (JsonException e)
        {
            // The exception counts lines and columns from zero and people count from one. The
            // column is counted in bytes, so it runs ahead of the characters after non-ASCII text.
            var where = e.LineNumber is long line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "$";
            // Leaving out the first letter matches the word with a capital or a small d. The test
            // leans on the library's message; if that read differently, only this hint would be
            // lost.
            var duplicate = e.Message.Contains("uplicate", StringComparison.Ordinal) ? " (a field is given twice)" : string.Empty;
            errors.Add(new LevelError(file, "$", $"not valid JSON at {where}{duplicate}"));
            return null;
        }
        catch (InvalidOperationException)
        {
            // The check for fields given twice reads every name, and a broken escape in one stops it: find which.
            using var document = JsonDocument.Parse(json, LenientOptions);
            // The walk normally adds the error with its path. If it finds nothing, a general error
            // is added, so that a null result never comes without a reason.
            if (reader.AllTextReadable(document.RootElement, "$"))
            {
                errors.Add(new LevelError(file, "$", "holds a text with a broken escape (a lone surrogate)"));
            }
            return null;
        }
    }

    // A broken escape such as a lone surrogate is valid JSON but no .NET string: find it before anything reads it.
    private bool AllTextReadable(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(() => element.GetString(), path);
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    // The path grows with the recursion, so a bad text in the third object is
                    // reported under $.objects[2].
                    if (!AllTextReadable(item, $"{path}[{index++}]"))
                    {
                        return false;
                    }
                }
                return true;
            case JsonValueKind.Object:
                var position = 0;
                foreach (var member in element.EnumerateObject())
                {
                    // Names the field by its position, because its name may be the very text that
                    // cannot be read.
                    var at = $"{path}.<field {position++}>";
                    // The order matters: the name is tested first, and only a readable one is put
                    // into the path for its value.
                    if (!Readable(() => member.Name, at) || !AllTextReadable(member.Value, $"{path}.{member.Name}"))
                    {
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Runs the read just to see whether it throws, and turns the exception into an error at the
    /// path. The false it returns ends the whole walk, so only the first broken text is reported.
    /// </summary>
    private bool Readable(Func<string?> read, string path)
    {
        try
        {
            _ = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            Error(path, "holds a text with a broken escape (a lone surrogate)");
            return false;
        }
    }

    private LevelDefinition? ReadRoot(JsonElement root)
    {
        if (!ExpectObject(root, "$", RootFields))
        {
            return null;
        }
        // All four parts are read before any is tested, so that a bad levelId does not hide
        // mistakes in the lane or the objects.
        var id = RequiredInteger(root, "$", "levelId", 1, int.MaxValue);
        var type = RequiredChoice<LevelType>(root, "$", "levelType");
        var lane = ReadLane(root);
        var objects = ReadObjects(root);
        return id is int levelId && type is LevelType levelType && lane is not null && objects is not null
            ? new LevelDefinition(_file, levelId, levelType, lane, objects)
            : null;
    }

    private LaneDefinition? ReadLane(JsonElement root)
    {
        if (!Member(root, "$", "lane", out var lane) || !ExpectObject(lane, "$.lane", LaneFields))
        {
            return null;
        }
        // Length and width may be null from here on; the corners are still read, to report their
        // mistakes too.
        var length = RequiredNumber(lane, "$.lane", "length", 20, 5000);
        var width = RequiredNumber(lane, "$.lane", "width", 4, 100);
        var corners = new List<CornerDefinition>();
        // Corners are optional: without the field the lane is straight and the list stays empty.
        if (lane.TryGetProperty("corners", out var list) && ExpectArray(list, "$.lane.corners"))
        {
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                var path = $"$.lane.corners[{index++}]";
                if (!ExpectObject(item, path, CornerFields))
                {
                    continue;
                }
                var at = RequiredNumber(item, path, "at", 0, 5000);
                var turn = RequiredChoice<CornerTurn>(item, path, "turn");
                if (at is double a && turn is CornerTurn t)
                {
                    // Must run before the corner is added, since it takes the last corner in the
                    // list as the previous one. A misplaced corner is added all the same, so the
                    // next one is measured from it.
                    CheckCornerPlace(path, a, corners, length, width);
                    corners.Add(new CornerDefinition((float)a, t));
                }
            }
        }
        return length is double l && width is double w ? new LaneDefinition((float)l, (float)w, corners) : null;
    }

    /// <summary>
    /// Keeps corners in ascending order and at least a lane width from each other, the start and
    /// the end, which leaves LaneBuilder room for its corner tiles. With width 10 and length 100,
    /// the first corner may lie from 10 to 90, and one at 30 puts the next at 40 or later.
    /// </summary>
    private void CheckCornerPlace(string path, double at, List<CornerDefinition> earlier, double? length, double? width)
    {
        // A width that failed to read counts as zero, so only the order is checked; without a
        // length the check against the end is skipped.
        var gap = width ?? 0;
        var previous = earlier.Count == 0 ? 0 : earlier[^1].At;
        if (at < previous + gap)
        {
            Error(path + ".at", $"{Text(at)} is too close to the start or the previous corner (at least the lane width, {Text(gap)}, after it)");
        }
        if (length is double l && at > l - gap)
        {
            Error(path + ".at", $"{Text(at)} leaves less than the lane width before the end of the lane ({Text(l)})");
        }
    }

    private List<PlacedObject>? ReadObjects(JsonElement root)
    {
        if (!Member(root, "$", "objects", out var list) || !ExpectArray(list, "$.objects"))
        {
            return null;
        }
        var objects = new List<PlacedObject>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // A faulty object is left out and the rest are still read; its error already rules out
            // the level. An empty list is accepted.
            var placed = ReadObject(item, $"$.objects[{index++}]");
            if (placed is not null)
            {
                objects.Add(placed);
            }
        }
        return objects;
    }

    private PlacedObject? ReadObject(JsonElement item, string path)
    {
        if (!ExpectObject(item, path, ObjectFields))
        {
            return null;
        }
        Placeable? template = null;
        if (Member(item, path, "template", out var name))
        {
            if (name.ValueKind != JsonValueKind.String)
            {
                Error(path + ".template", $"expected a template name (text), found {Kind(name)}");
            }
            else if (!_catalog.TryGet(name.GetString()!, out var found))
            {
                Error(path + ".template", $"unknown template '{name.GetString()}' (known: {string.Join(", ", _catalog.Names)})");
            }
            else
            {
                template = found;
            }
        }
        var position = Member(item, path, "position", out var p) ? ReadVector(p, path + ".position") : null;
        // Rotation may be left out and is then zero, while position is required. A rotation that
        // is present but wrong gives null, not zero.
        var rotation = item.TryGetProperty("rotation", out var r) ? ReadVector(r, path + ".rotation") : Vector3.Zero;
        // The template says which settings are allowed, so without one they are not looked at.
        var settings = template is null ? null : ReadSettings(item, path, template);
        return template is not null && position is Vector3 at && rotation is Vector3 turn && settings is not null
            ? new PlacedObject(template, at, turn, settings)
            : null;
    }

    private PlacementSettings? ReadSettings(JsonElement item, string path, Placeable template)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Turns false at the first faulty setting, while the loop goes on to report the others.
        var ok = true;
        if (item.TryGetProperty("settings", out var settings))
        {
            if (settings.ValueKind != JsonValueKind.Object)
            {
                Error(path + ".settings", $"expected an object of settings, found {Kind(settings)}");
                return null;
            }
            foreach (var member in settings.EnumerateObject())
            {
                var at = $"{path}.settings.{member.Name}";
                if (!template.Settings.TryGetValue(member.Name, out var accepted))
                {
                    var known = template.Settings.Count == 0 ? "none" : string.Join(", ", template.Settings.Keys.Order(StringComparer.Ordinal));
                    Error(at, $"unknown setting '{member.Name}' for template '{template.Name}' (known: {known})");
                    ok = false;
                    continue;
                }
                var value = ReadSetting(member.Value, at, accepted);
                // Null means that ReadSetting has already reported the problem.
                if (value is null)
                {
                    ok = false;
                    continue;
                }
                values[member.Name] = value;
            }
        }
        foreach (var accepted in template.Settings.Values)
        {
            // Skipped once any setting has failed, since a misspelt name would otherwise be
            // reported both as unknown and as missing. For the same reason only the first missing
            // setting is named.
            if (accepted.Required && !values.ContainsKey(accepted.Name) && ok)
            {
                Error(path + ".settings", $"template '{template.Name}' needs the setting '{accepted.Name}'");
                ok = false;
            }
        }
        // Leaving out the settings of a template that requires none gives an empty set, not null.
        return ok ? new PlacementSettings(values) : null;
    }

    private object? ReadSetting(JsonElement value, string path, PlaceableSetting setting)
    {
        // A value of the wrong kind fails its case's condition and drops out of the switch to the
        // common error below; the cases themselves all return.
        switch (setting.Kind)
        {
            case SettingKind.Number when value.ValueKind == JsonValueKind.Number:
                return InRange(value.GetDouble(), path, setting);
            case SettingKind.Integer when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                // InRange returns a double, so only its verdict is used and the int itself is
                // returned, to be stored as an int.
                return InRange(i, path, setting) is null ? null : i;
            case SettingKind.Boolean when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return value.GetBoolean();
            case SettingKind.Text when value.ValueKind == JsonValueKind.String:
                return value.GetString();
            case SettingKind.Choice when value.ValueKind == JsonValueKind.String:
                var text = value.GetString()!;
                // Choices must match in case as well: "uzi" is not taken for "Uzi".
                if (setting.Choices.Contains(text, StringComparer.Ordinal))
                {
                    return text;
                }
                Error(path, $"'{text}' is not one of {string.Join(", ", setting.Choices)}");
                return null;
            case SettingKind.Color when value.ValueKind == JsonValueKind.String:
                // Color.FromHex signals a bad text by throwing, and its message becomes the error
                // at this path.
                try
                {
                    return Color.FromHex(value.GetString()!);
                }
                catch (FormatException e)
                {
                    Error(path, e.Message);
                    return null;
                }
            case SettingKind.Vector3:
                // Needs no condition on the kind, as ReadVector checks and reports that itself.
                return ReadVector(value, path);
        }
        Error(path, $"expected {Expected(setting.Kind)}, found {Kind(value)}");
        return null;
    }

    private object? InRange(double value, string path, PlaceableSetting setting)
    {
        // Both limits are included. The finite test comes first because a number too large for a
        // double can be read as infinity, which a setting without an upper limit would let
        // through.
        if (!double.IsFinite(value) || value < setting.Min || value > setting.Max)
        {
            Error(path, $"{Text(value)} is outside {Text(setting.Min)} to {Text(setting.Max)}");
            return null;
        }
        return value;
    }

    private Vector3? ReadVector(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            Error(path, $"expected [x, y, z], found {Kind(value)}");
            return null;
        }
        var parts = new float[3];
        var index = 0;
        foreach (var part in value.EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Number || !double.IsFinite(part.GetDouble()) || Math.Abs(part.GetDouble()) > 1e6)
            {
                // The index only moves on after a good part, so here it points at the faulty one.
                Error($"{path}[{index}]", $"expected a number, found {Kind(part)}");
                return null;
            }
            parts[index++] = (float)part.GetDouble();
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// Gives the number, limits included, or null after exactly one error: missing, not a number,
    /// or out of range.
    /// </summary>
    private double? RequiredNumber(JsonElement owner, string path, string name, double min, double max)
    {
        if (!Member(owner, path, name, out var value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number)
        {
            Error($"{path}.{name}", $"expected a number, found {Kind(value)}");
            return null;
        }
        var number = value.GetDouble();
        if (!double.IsFinite(number) || number < min || number > max)
        {
            Error($"{path}.{name}", $"{Text(number)} is outside {Text(min)} to {Text(max)}");
            return null;
        }
        return number;
    }

    private int? RequiredInteger(JsonElement owner, string path, string name, int min, int max)
    {
        if (!Member(owner, path, name, out var value))
        {
            return null;
        }
        // TryGetInt32 fails on a fraction such as 2.5 and on numbers too large for an int, so both
        // are reported as not whole.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            Error($"{path}.{name}", $"expected a whole number, found {Kind(value)}");
            return null;
        }
        if (number < min || number > max)
        {
            Error($"{path}.{name}", $"{number} is outside {min} to {max}");
            return null;
        }
        return number;
    }

    private T? RequiredChoice<T>(JsonElement owner, string path, string name)
        where T : struct, Enum
    {
        if (!Member(owner, path, name, out var value))
        {
            return null;
        }
        // Enum.TryParse also accepts numbers as text, so "1" would pass as a defined value; the
        // test of the first character refuses it. That test comes last because an empty text has
        // no first character, and it has already failed the parse.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var parsed)
            && Enum.IsDefined(parsed) && !char.IsAsciiDigit(value.GetString()![0]))
        {
            return parsed;
        }
        Error($"{path}.{name}", $"expected one of {string.Join(", ", Enum.GetNames<T>())}, found {Kind(value)}");
        return null;
    }

    private bool Member(JsonElement owner, string path, string name, out JsonElement value)
    {
        // TryGetProperty throws unless the owner is an object, so callers check with ExpectObject
        // first. A field set to null counts as present and is left to the caller's check of its
        // kind.
        if (owner.TryGetProperty(name, out value))
        {
            return true;
        }
        Error(path, $"the field '{name}' is missing");
        return false;
    }

    private bool ExpectObject(JsonElement element, string path, string[] fields)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Error(path, $"expected an object, found {Kind(element)}");
            return false;
        }
        foreach (var member in element.EnumerateObject())
        {
            if (Array.IndexOf(fields, member.Name) < 0)
            {
                // Reported but not a reason to return false: the known fields can still be read,
                // and the error alone is enough to rule out the level. Names are compared with
                // case.
                Error($"{path}.{member.Name}", $"unknown field '{member.Name}' (allowed: {string.Join(", ", fields)})");
            }
        }
        return true;
    }

    private bool ExpectArray(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            return true;
        }
        Error(path, $"expected a list, found {Kind(element)}");
        return false;
    }

    private void Error(string path, string message) => _errors.Add(new LevelError(_file, path, message));

    /// <summary>
    /// Describes the value found for an error message; numbers appear as they are written in the
    /// file, so 1e3 stays 1e3.
    /// </summary>
    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>
    /// Choice shares the last case with Text, as both are given as a JSON string.
    /// </summary>
    private static string Expected(SettingKind kind) => kind switch
    {
        SettingKind.Number => "a number",
        SettingKind.Integer => "a whole number",
        SettingKind.Boolean => "true or false",
        SettingKind.Color => "a colour text like \"#ff8800\"",
        SettingKind.Vector3 => "[x, y, z]",
        _ => "a text",
    };

    /// <summary>
    /// Rounds to at most three decimals, so 20 stays "20" and 12.3456 becomes "12.346", with a
    /// point as decimal sign whatever the system's language.
    /// </summary>
    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
