/*
 * Tests the remote configuration reader and the analytics writer against real files in a temporary
 * folder. Write puts a file there, the service under test opens it with the shared log, and the
 * assertions look both at the values returned and at the lines caught by the memory sink. How
 * often a fault is reported matters as much as the fallback value, so many checks ask for exactly
 * one line.
 */
using System.Text.Json;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each starts with an empty folder and an empty
/// sink, and counting log lines needs no reset.
/// </summary>
public sealed class ServicesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-services-").FullName;
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public ServicesTests() => _log.AddSink(_sink);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void RemoteValuesAreReadByKindAndFallBackOtherwise()
    {
        var path = Write("remote-config.json", """{ "a": 3, "b": 2.5, "c": "text", "bul_speeds": { "bul_speeds": [1, 2] }, "d": true }""");
        var config = FileRemoteConfig.Load(path, _log);
        Assert.Equal((3, 2.5f, "text"), (config.GetInt("a", 0), config.GetFloat("b", 0f), config.GetString("c", "")));
        // The value 2.5 was read without complaint as a float above; asked for as a whole number
        // it is not rounded but gives way to the default and is logged.
        Assert.Equal(7, config.GetInt("b", 7));
        Assert.Equal(7, config.GetInt("d", 7));
        // Repeats the line above on purpose: the second request for the same wrong kind must add
        // no second message.
        Assert.Equal(7, config.GetInt("d", 7));
        Assert.Equal(9f, config.GetFloat("missing", 9f));
        // An object value comes back from GetString as its JSON text, which Utils.FromJson then
        // opens by the inner key.
        Assert.Equal([1, 2], Utils.FromJson<int>("bul_speeds", config.GetString("bul_speeds", "")));
        // A value of the wrong kind is said once per key; a missing key is not a fault.
        Assert.Equal(
            ["Remote config: b holds 2.5, not a whole number; the default is kept.", "Remote config: d holds true, not a whole number; the default is kept."],
            _sink.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The cases are a cut-off text, an array as root, and an object with a key that is half a
    /// surrogate pair. The last also holds "a": 3, yet 5 is expected: one unreadable key refuses
    /// the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"\\ud800\": 1, \"a\": 3 }")]
    public void ARemoteFileThatIsNotAnObjectIsReportedOnceAndEveryKeyKeepsItsDefault(string content)
    {
        var config = FileRemoteConfig.Load(Write("remote-config.json", content), _log);
        Assert.Equal(5, config.GetInt("a", 5));
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ARemoteFileOverOneMebibyteIsRefused()
    {
        // The padding alone is exactly 1,048,576 bytes, so the few characters around it push the
        // file just over the limit. Reading 5 and not 3 shows that nothing of it was used.
        var path = Write("remote-config.json", "{\"a\": 3, \"pad\": \"" + new string('x', 1024 * 1024) + "\"}");
        var config = FileRemoteConfig.Load(path, _log);
        Assert.Equal(5, config.GetInt("a", 5));
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("larger than 1048576 bytes", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two devices deliver bytes without end, so the reader has to stop by counting what it
    /// reads; waiting for the end would hang the test.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "larger than")]
    [InlineData("/dev/urandom", "larger than")]
    [InlineData("folder", "it is a folder")]
    public void ADeviceOrAFolderAsRemoteFileIsRefusedWithoutReadingItWhole(string path, string reason)
    {
        // "folder" is a marker: attribute arguments are constants, and the temporary path is known
        // only at run time.
        if (path == "folder")
        {
            path = Directory.CreateDirectory(Path.Combine(_folder, "remote-config.json")).FullName;
        }
        else if (!File.Exists(path))
        {
            // On a system without these devices the case passes without checking anything.
            return;
        }
        var config = FileRemoteConfig.Load(path, _log);
        Assert.Equal(0, config.Count);
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void AStringWithABrokenEscapeReadsAsTheFallback()
    {
        // Here the broken escape is in a value, not a key, so the file loads and only this one
        // string falls back.
        var config = FileRemoteConfig.Load(Write("remote-config.json", "{ \"s\": \"\\udc00\" }"), _log);
        Assert.Equal("kept", config.GetString("s", "kept"));
    }

    [Fact]
    public void AnalyticsEventsAreAppendedAsJsonLines()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        // The block disposes the writer before the file is read back, so the lines are complete
        // and the file is released.
        using (var analytics = new JsonLinesAnalytics(path, _log))
        {
            analytics.LevelStarted(4);
            // JSON has no number for infinity, so the event is expected to carry it as the string
            // "Infinity" and remain a readable line.
            analytics.CustomEvent("rew_claim", 4, new EventParams().Set("claimMoney", 360).Set("claimMultiplier", double.PositiveInfinity));
        }
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["levelStarted", "rew_claim"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.All(lines, l => Assert.Equal(4, l.GetProperty("level").GetInt32()));
        Assert.Equal(360, lines[1].GetProperty("parameters").GetProperty("claimMoney").GetInt32());
        Assert.Equal("Infinity", lines[1].GetProperty("parameters").GetProperty("claimMultiplier").GetString());
        Assert.True(DateTime.TryParse(lines[0].GetProperty("timestamp").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void AnalyticsThatCannotBeWrittenSaySoOnceAndGoOn()
    {
        // An ordinary file stands where the path needs a folder, so the analytics file cannot be
        // created, whatever rights the user has.
        var blocker = Write("blocker", "x");
        using var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), _log);
        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);
        // Two events were sent, but only one warning may appear, and neither call may throw.
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning);
    }

    private string Write(string name, string content)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, content);
        return path;
    }
}
