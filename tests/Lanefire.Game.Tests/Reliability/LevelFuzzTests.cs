/*
 * Damages each level file embedded in the content assembly in a repeatable way and checks how the
 * level reader and the game take the result. ShippedFiles reads the originals, Mutate turns each
 * into numbered broken cases, and Check runs one case and answers with null, an empty string or a
 * problem text. The cases are built on one thread and then checked in parallel, so the workers
 * share only the two counters and the bag of failures. The small helpers at the end edit the raw
 * text with regular expressions, not a JSON tree, so the result may or may not still be valid
 * JSON.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Lanefire.Content.Levels;

namespace Lanefire.Game.Tests.Reliability;

/// <summary>
/// Every shipped level file, broken a hundred ways: each broken file either loads and plays or is refused with the
/// file, the JSON path and the reason; nothing else escapes the reader, and a refused file builds nothing.
/// </summary>
public sealed partial class LevelFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Mutate picks its kind by the remainder after dividing by 10, so 100 gives each kind ten
    /// tries per file. With ten files that makes exactly the 1000 cases the test demands; a smaller
    /// number fails that check.
    /// </summary>
    private const int MutationsPerFile = 100;
    private const int FramesPlayed = 300;

    [Fact]
    public void EveryMutatedShippedLevelLoadsAndPlaysOrIsRefusedWithItsPathAndReason()
    {
        var shipped = ShippedFiles();
        var cases = new List<(string File, string Text)>();
        for (var f = 0; f < shipped.Count; f++)
        {
            // One seed per file, drawn from before the parallel part starts, makes a case such as
            // "name#23" the same text on every run. A Random shared between the workers would lose
            // that, and it is not thread-safe.
            var random = new Random(1000 + f);
            for (var m = 0; m < MutationsPerFile; m++)
            {
                cases.Add(($"{shipped[f].File}#{m}", Mutate(shipped[f].Text, random, m)));
            }
        }
        Assert.True(cases.Count >= 1000);
        var loaded = 0;
        var refused = 0;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, c =>
        {
            // Null and the empty string are both good outcomes but are counted apart; the last arm
            // takes any other text as a failure.
            switch (Check(c.File, c.Text))
            {
                case null:
                    Interlocked.Increment(ref loaded);
                    break;
                case "":
                    Interlocked.Increment(ref refused);
                    break;
                case var problem:
                    failures.Add(problem);
                    break;
            }
        });
        output.WriteLine($"{cases.Count} mutated files: {loaded} loaded and played {FramesPlayed} frames, {refused} refused with file, path and reason");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
        // Guards against an empty success: if every case were refused, the playing half would
        // never run, and if every case loaded, the refusal checks would never run.
        Assert.True(loaded > 0 && refused > 0, $"{loaded} loaded, {refused} refused: the mutations should produce both");
    }

    // Null when the file loaded and played; empty when it was refused properly; otherwise what went wrong.
    private static string? Check(string file, string text)
    {
        LevelLoadResult result;
        try
        {
            // The same broken text stands in both sets, so an error may name either path; both
            // begin with "levels/", which is what the check on errors relies on.
            result = LevelLibrary.Load([("A", "levels/A/" + file, text), ("B", "levels/B/" + file, text)], PlaceableCatalog.Shipped());
        }
        catch (Exception e)
        {
            return $"{file}: the reader threw {e.GetType().Name}: {e.Message}";
        }
        if (!result.Ok)
        {
            if (result.Sets is not null)
            {
                return $"{file}: refused but still handed out level sets";
            }
            var bad = result.Errors.FirstOrDefault(e => !e.File.StartsWith("levels/", StringComparison.Ordinal) || !e.Path.StartsWith('$') || string.IsNullOrWhiteSpace(e.Message));
            return bad is null ? string.Empty : $"{file}: an error without file, path or reason: {bad}";
        }
        try
        {
            using var game = new GameFixture(channels: string.Empty, configure: o => o with { LevelSets = result.Sets });
            game.Step(2);
            game.Press(Lanefire.Engine.Input.Key.Space);
            game.Step(FramesPlayed);
            // An exception may be logged instead of reaching this method, so the log is searched
            // too. Error lines that do not contain "Exception" do not fail the case.
            var exceptions = game.Sink.Lines.Where(l => l.Level == Lanefire.Engine.Logging.LogLevel.Error && l.Text.Contains("Exception", StringComparison.Ordinal)).ToList();
            return exceptions.Count == 0 ? null : $"{file}: loaded, then playing it logged {exceptions[0].Text}";
        }
        catch (Exception e)
        {
            return $"{file}: loaded, then playing it threw {e.GetType().Name}: {e.Message}";
        }
    }

    private static List<(string File, string Text)> ShippedFiles()
    {
        var assembly = typeof(LevelLibrary).Assembly;
        var files = new List<(string, string)>();
        // The ordinal sort fixes each file's index, and the index is the seed, so the order must
        // not depend on the assembly or the culture.
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith("levels/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            // The slashes go because Check puts the name behind "levels/A/" and "levels/B/" as a
            // single file name.
            files.Add((name.Replace('/', '-'), reader.ReadToEnd()));
        }
        // Must change together with the number of shipped levels; it also catches a resource
        // prefix that no longer matches anything.
        Assert.Equal(10, files.Count);
        return files;
    }

    /// <summary>
    /// Case 23 has remainder 3 and so gets an extreme number. Only the chosen arm runs, and within
    /// it the replacement is drawn before the helper draws the position, so reordering the draws
    /// changes every later case of that file.
    /// </summary>
    private static string Mutate(string text, Random random, int kind) => (kind % 10) switch
    {
        0 => text[..random.Next(text.Length)],
        1 => FlipByte(text, random),
        2 => ReplaceNumber(text, random, "\"seven\""),
        3 => ReplaceNumber(text, random, random.Next(4) switch { 0 => "1e9", 1 => "1e308", 2 => "-1e12", _ => "2147483648" }),
        4 => ReplaceNumber(text, random, random.Next(3) switch { 0 => "\"NaN\"", 1 => "\"Infinity\"", _ => "\"-Infinity\"" }),
        5 => DuplicateField(text, random),
        6 => RemoveField(text, random),
        7 => ReplaceTemplateName(text, random, new string('T', 10_000)),
        8 => SwapNumbers(text, random),
        _ => ReplaceNumber(text, random, random.Next(5) switch { 0 => "0", 1 => "-5", 2 => "0.0001", 3 => "99999", _ => "3.5" }),
    };

    private static string FlipByte(string text, Random random)
    {
        var chars = text.ToCharArray();
        // Draws printable ASCII, 32 to 126. It can hit the character already there, which leaves
        // the file intact.
        chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
        return new string(chars);
    }

    private static string ReplaceNumber(string text, Random random, string replacement)
    {
        // The pattern also matches digits inside strings, so a quoted replacement may land in a
        // name and break the syntax there.
        var numbers = NumberPattern().Matches(text);
        if (numbers.Count == 0)
        {
            return text;
        }
        var pick = numbers[random.Next(numbers.Count)];
        return string.Concat(text.AsSpan(0, pick.Index), replacement, text.AsSpan(pick.Index + pick.Length));
    }

    private static string SwapNumbers(string text, Random random)
    {
        var numbers = NumberPattern().Matches(text);
        if (numbers.Count < 2)
        {
            return text;
        }
        var a = numbers[random.Next(numbers.Count)];
        var b = numbers[random.Next(numbers.Count)];
        if (a.Index == b.Index)
        {
            return text;
        }
        // The earlier match must come first for the slices to join up: "[1, 20]" splits into "[",
        // "1", ", ", "20", "]" and becomes "[20, 1]".
        var (first, second) = a.Index < b.Index ? (a, b) : (b, a);
        var between = text[(first.Index + first.Length)..second.Index];
        return text[..first.Index] + second.Value + between + first.Value + text[(second.Index + second.Length)..];
    }

    private static string DuplicateField(string text, Random random)
    {
        // Relies on the text having at least one field, since an index is drawn without a check
        // for none.
        var fields = FieldPattern().Matches(text);
        var pick = fields[random.Next(fields.Count)];
        var value = random.Next(2) == 0 ? "2" : "\"again\"";
        // The match includes the colon, so "lane": becomes "lane": 2, "lane": followed by the old
        // value. The false value comes first and the real one last.
        return text[..pick.Index] + pick.Value + " " + value + ", " + text[pick.Index..];
    }

    private static string RemoveField(string text, Random random)
    {
        string[] names = ["levelId", "levelType", "lane", "objects", "length", "width", "template", "position", "settings", "at", "turn"];
        var name = names[random.Next(names.Length)];
        // The field is renamed, not cut out, which keeps the JSON well formed: "lane" becomes
        // "LANE_gone" wherever it occurs. The suffix keeps it from matching even if case is
        // ignored. A name the file does not use changes nothing.
        return text.Replace("\"" + name + "\"", "\"" + name.ToUpperInvariant() + "_gone\"", StringComparison.Ordinal);
    }

    private static string ReplaceTemplateName(string text, Random random, string name)
    {
        var templates = TemplatePattern().Matches(text);
        if (templates.Count == 0)
        {
            return text;
        }
        var pick = templates[random.Next(templates.Count)];
        // Only the captured name is replaced; the quotes around it stay, so the reader meets a
        // valid string of 10,000 characters.
        return string.Concat(text.AsSpan(0, pick.Groups[1].Index), name, text.AsSpan(pick.Groups[1].Index + pick.Groups[1].Length));
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex NumberPattern();

    [GeneratedRegex("\"[A-Za-z]+\":")]
    private static partial Regex FieldPattern();

    /// <summary>
    /// Matches only with exactly one space after the colon; files written in another layout would
    /// pass through this mutation unchanged.
    /// </summary>
    [GeneratedRegex("\"template\": \"([^\"]*)\"")]
    private static partial Regex TemplatePattern();
}
