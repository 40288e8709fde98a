using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-prefs-").FullName;
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PrefsStoreTests() => _log.AddSink(_sink);

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesKeepTheirKindAndSurviveANewStore()
    {
        var store = new PrefsStore(FilePath, _log);
        store.SetInt("level", 5);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "runner");
        store.Flush();
        var again = new PrefsStore(FilePath, _log);
        Assert.Equal(5, again.GetInt("level"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("runner", again.GetString("name"));
        Assert.Equal(7, again.GetInt("volume", 7));
        Assert.Equal(-1f, again.GetFloat("level", -1f));
        Assert.False(again.HasKey("missing"));
        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"level\": {\"int\": 5")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PrefsStore(FilePath, _log);
        Assert.False(store.HasKey("level"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(".bad", StringComparison.Ordinal));
        store.SetInt("level", 2);
        store.Flush();
        Assert.Equal(2, new PrefsStore(FilePath, _log).GetInt("level"));
    }

    [Fact]
    public void AnEntryOfAnUnknownShapeReadsAsItsDefaultAndTheRestLoads()
    {
        File.WriteAllText(FilePath, "{\"level\": \"five\", \"money\": {\"int\": 12}, \"gun0\": {\"int\": 1.5}}");
        var store = new PrefsStore(FilePath, _log);
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.Equal(12, store.GetInt("money"));
        Assert.Equal(0, store.GetInt("gun0"));
        Assert.Single(_sink.Lines, l => l.Text.Contains("level, gun0", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInterruptedSaveLeavesTheOldFileReadable()
    {
        var store = new PrefsStore(FilePath, _log);
        store.SetInt("level", 3);
        store.Flush();
        // A crash between writing the temporary file and renaming it leaves a half-written temporary behind.
        File.WriteAllText(FilePath + ".tmp", "{\"level\": {\"in");
        var again = new PrefsStore(FilePath, _log);
        Assert.Equal(3, again.GetInt("level"));
        again.SetInt("level", 4);
        again.Flush();
        Assert.Equal(4, new PrefsStore(FilePath, _log).GetInt("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AStoreThatCannotWriteKeepsValuesInMemoryAndSaysSoOnce()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new PrefsStore(Path.Combine(blocker, "prefs.json"), _log);
        store.SetInt("level", 9);
        store.Flush();
        store.SetInt("level", 10);
        store.Flush();
        Assert.Equal(10, store.GetInt("level"));
        Assert.True(store.WriteFailed);
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning);
    }
}
