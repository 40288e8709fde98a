/*
 * Checks how PrefsStore saves and loads typed values, and what it does when its file is damaged,
 * is not a regular file or cannot be written. Each test builds a store on a path in its own
 * temporary folder, sets values, calls Flush to put them on disk, and then usually builds a second
 * store on the same path to see what a new start would read. Loading happens in the constructor,
 * so a file must be laid out before the store is created. Messages go through the shared log into
 * the memory sink, where the tests match on level and text.
 */
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;

namespace Lanefire.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and leftovers such as ".bad" files cannot leak into the next one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-prefs-").FullName;
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// The sink has to be attached before a store exists, because load errors are logged while the
    /// store is being constructed.
    /// </summary>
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
        // The second store shares nothing with the first but the file, so it sees just what Flush
        // wrote.
        var again = new PrefsStore(FilePath, _log);
        Assert.Equal(5, again.GetInt("level"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("runner", again.GetString("name"));
        // A value read as another kind counts as absent and is not converted: "volume" holds 0.25
        // as a float, so GetInt returns the 7 passed in rather than a rounded 0.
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
        // The damaged text has to survive under the ".bad" name, and the original name must be
        // free again so that the next Flush can create a new file there.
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
        // "level" is a bare string instead of an object, and 1.5 under "int" is not a whole
        // number. Both entries are dropped while "money" between them still loads.
        File.WriteAllText(FilePath, "{\"level\": \"five\", \"money\": {\"int\": 12}, \"gun0\": {\"int\": 1.5}}");
        var store = new PrefsStore(FilePath, _log);
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.Equal(12, store.GetInt("money"));
        Assert.Equal(0, store.GetInt("gun0"));
        // The skipped keys are reported together in one line, in the order they stand in the file.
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
        // The store reads the real file and ignores the half-written temporary, so the value is
        // still 3.
        var again = new PrefsStore(FilePath, _log);
        Assert.Equal(3, again.GetInt("level"));
        again.SetInt("level", 4);
        again.Flush();
        Assert.Equal(4, new PrefsStore(FilePath, _log).GetInt("level"));
        // A successful save uses up the temporary name, which also clears away the stale one.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AStoreThatCannotWriteKeepsValuesInMemoryAndSaysSoOnce()
    {
        // A plain file stands where the parent folder should be, so the path can be neither
        // created nor written, whatever rights the test runs with.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new PrefsStore(Path.Combine(blocker, "prefs.json"), _log);
        store.SetInt("level", 9);
        store.Flush();
        store.SetInt("level", 10);
        store.Flush();
        Assert.Equal(10, store.GetInt("level"));
        Assert.True(store.WriteFailed);
        // Two flushes fail, but the warning comes once; WriteFailed and the value in memory carry
        // the state from then on.
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("{\"s\": {\"string\": \"\\ud800\"}, \"level\": {\"int\": 4}}", "s")]
    [InlineData("{\"\\ud800\": {\"int\": 1}, \"level\": {\"int\": 4}}", "a key that is not valid text")]
    [InlineData("{\"s\": {\"\\udc00\": 1}, \"level\": {\"int\": 4}}", "s")]
    [InlineData("{\"s\": {\"int\": 1e400}, \"level\": {\"int\": 4}}", "s")]
    [InlineData("{\"s\": {\"int\": 1000000000000}, \"level\": {\"int\": 4}}", "s")]
    [InlineData("{\"s\": null, \"t\": [1], \"level\": {\"int\": 4}}", "s, t")]
    public void ABrokenEntryIsSkippedAndTheRestLoads(string content, string skipped)
    {
        File.WriteAllText(FilePath, content);
        var store = new PrefsStore(FilePath, _log);
        Assert.Equal(4, store.GetInt("level"));
        Assert.False(store.HasKey("s"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(skipped, StringComparison.Ordinal));
        // A file with some broken entries is still usable, so it stays in place and is not renamed
        // to ".bad".
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with an action that creates the broken file
    /// at the given path. The link to /dev/zero has no end, so a read without a limit would not
    /// finish.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "50 MB of valid JSON", path => File.WriteAllText(path, "{\"pad\": {\"string\": \"" + new string('x', 50 * 1024 * 1024) + "\"}}") },
        { "not UTF-8", path => File.WriteAllBytes(path, [0x7b, 0xff, 0xfe, 0x7d]) },
        { "nested 100,000 deep", path => File.WriteAllText(path, new string('[', 100_000) + new string(']', 100_000)) },
        { "/dev/zero behind a link", path => File.CreateSymbolicLink(path, "/dev/zero") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFileThatCannotBeUsedIsKeptAsideWithABoundedRead(string what, Action<string> make)
    {
        make(FilePath);
        // The count is taken after the file is made, because building the 50 MB string would
        // itself break the limit. It covers this thread alone, so it measures what the constructor
        // allocates on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var store = new PrefsStore(FilePath, _log);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 * 1024 * 1024, what + " was read whole");
        Assert.Empty(store.Keys);
        // File.Exists looks at what a link points to, so LinkTarget is checked as well to accept a
        // link that was itself moved aside.
        Assert.True(File.Exists(FilePath + ".bad") || new FileInfo(FilePath + ".bad").LinkTarget is not null, what);
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(".bad", StringComparison.Ordinal));
        store.SetInt("level", 2);
        store.Flush();
        Assert.Equal(2, new PrefsStore(FilePath, _log).GetInt("level"));
    }

    [Fact]
    public void ASecondBadFileIsNumberedAndTheFirstIsKept()
    {
        File.WriteAllText(FilePath, "first");
        _ = new PrefsStore(FilePath, _log);
        // The first store has already moved "first" away, so this creates a new file. The second
        // move finds ".bad" taken and must use ".bad.1" instead of overwriting it.
        File.WriteAllText(FilePath, "second");
        _ = new PrefsStore(FilePath, _log);
        Assert.Equal("first", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".bad.1"));
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsLeftAloneAndNoTemporaryIsLeftBehind()
    {
        // With a folder under the file's name the save cannot be completed. The value lives on in
        // memory, the folder stays, and even the temporary from an earlier crash has to be gone
        // afterwards.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(FilePath + ".tmp", "left by a crash");
        var store = new PrefsStore(FilePath, _log);
        store.SetInt("level", 3);
        store.Flush();
        Assert.Equal(3, store.GetInt("level"));
        Assert.True(Directory.Exists(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("it is a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void APipeInTheFilesPlaceNeitherBlocksTheStartNorIsReplaced()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Opening a named pipe for reading blocks until something opens it for writing. A store
        // that opened it without checking the file type would therefore hang here instead of
        // failing an assertion.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            mkfifo.WaitForExit();
        }
        var store = new PrefsStore(FilePath, _log);
        store.SetInt("level", 3);
        store.Flush();
        Assert.Equal(3, store.GetInt("level"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("not a regular file", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsStillReadAndNeverWritten()
    {
        File.WriteAllText(FilePath, "{\"level\": {\"int\": 7}}");
        var store = new PrefsStore(FilePath, _log, writable: false);
        Assert.Equal(7, store.GetInt("level"));
        store.SetInt("level", 8);
        store.Flush();
        // The comparison is with the exact text written above, so even a rewrite with the same
        // values in another layout would fail.
        Assert.Equal("{\"level\": {\"int\": 7}}", File.ReadAllText(FilePath));
        Assert.Equal(8, store.GetInt("level"));
    }

    [Fact]
    public void ASaveCutShortAtAnyByteLeavesTheOldFileOrTheNewOneNeverAMix()
    {
        var first = new PrefsStore(FilePath, _log);
        first.SetInt("level", 3);
        first.SetString("name", "old");
        first.Flush();
        var oldText = File.ReadAllText(FilePath);
        var store = new PrefsStore(FilePath, _log);
        store.SetInt("level", 4);
        store.SetString("name", "a longer new name");
        // Serialize gives the text a complete save would produce, without touching the disk, so
        // each result can be compared with it.
        var newText = store.Serialize();
        var newLength = System.Text.Encoding.UTF8.GetByteCount(newText);
        // The upper bound is inclusive: at cut == newLength the whole text fits and the save
        // succeeds, while each smaller cut fails and must leave the old file.
        for (var cut = 0; cut <= newLength; cut++)
        {
            File.WriteAllText(FilePath, oldText);
            // The copy gives the lambda a value of its own; capturing cut directly would share the
            // one loop variable.
            var limit = cut;
            store.Writer!.OpenTemporary = path => new CutShortStream(new FileStream(path, FileMode.Create), limit);
            store.SetInt("level", 4);
            store.Flush();
            var onDisk = File.ReadAllText(FilePath);
            Assert.True(onDisk == oldText || onDisk == newText, $"cut after {cut} bytes left a mix");
            Assert.Equal(cut < newLength ? oldText : newText, onDisk);
            Assert.False(File.Exists(FilePath + ".tmp"));
            // Reading the file back shows it is usable as well as unchanged: level is 3 after a
            // failed save and 4 after the complete one.
            Assert.Equal(cut < newLength ? 3 : 4, new PrefsStore(FilePath, _log).GetInt("level"));
        }
        // The same store fails once per cut, yet warns a single time.
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("disk full", StringComparison.Ordinal));
    }

    /// <summary>Writes its first bytes, then fails as a full disk does.</summary>
    private sealed class CutShortStream(Stream inner, int limit) : Stream
    {
        private int _written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _written;

        public override long Position { get => _written; set => throw new NotSupportedException(); }

        /// <summary>
        /// Passes on what still fits and throws if that was not all. With a limit of 10 and 8 bytes
        /// written, a write of 5 stores 2 bytes and then fails; a write of exactly 2 succeeds.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            var room = Math.Min(count, limit - _written);
            inner.Write(buffer, offset, Math.Max(0, room));
            _written += Math.Max(0, room);
            if (room < count)
            {
                throw new IOException("disk full");
            }
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closing the inner file even after a failed write releases its handle, so the
                // temporary can be deleted or renamed.
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
