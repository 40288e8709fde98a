/*
 * Checks that a text log stays within a byte limit by moving its full file aside to a ".1"
 * neighbour and starting afresh. Each test writes through a RollingTextFile or a FileLogSink,
 * closes it, then reads the files back from disk. Every test has its own temporary folder, which
 * is deleted afterwards.
 */
using Lanefire.Engine.Files;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Tests.Files;

public sealed class RollingTextFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-rolling-").FullName;

    private string FilePath => Path.Combine(_folder, "lanefire.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ALongRunKeepsItsLatestLinesWithinTwoFilesOfTheBound()
    {
        // The block closes the writer before the files are measured and read, so nothing is still
        // buffered or locked. The 10,000 lines come to about 99 KB, so the file rolls over many
        // times.
        using (var file = new RollingTextFile(FilePath, append: false, maxBytes: 4096))
        {
            for (var i = 0; i < 10_000; i++)
            {
                file.WriteLine("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        Assert.InRange(new FileInfo(FilePath).Length, 1, 4096);
        Assert.InRange(new FileInfo(FilePath + ".1").Length, 1, 4096);
        Assert.Equal("line 9999", File.ReadLines(FilePath).Last());
        var older = File.ReadLines(FilePath + ".1").Last();
        var newer = File.ReadLines(FilePath).First();
        // The older file's last number plus one must equal the newer file's first, which proves no
        // line is lost or doubled at the rollover. Slicing from 5 skips "line ".
        Assert.Equal(int.Parse(older[5..], System.Globalization.CultureInfo.InvariantCulture) + 1, int.Parse(newer[5..], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AppendingCountsWhatTheFileAlreadyHolds()
    {
        // 3001 bytes are already there and the new line adds 2001, making 5002, which is over
        // 4096. The old text must therefore move to ".1" before the line is written; counting only
        // new bytes would leave both in one file.
        File.WriteAllText(FilePath, new string('x', 3000) + "\n");
        using (var file = new RollingTextFile(FilePath, append: true, maxBytes: 4096))
        {
            file.WriteLine(new string('y', 2000));
        }
        Assert.StartsWith("xxx", File.ReadAllText(FilePath + ".1"), StringComparison.Ordinal);
        Assert.Equal(new string('y', 2000) + "\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void TheLogFileRollsOverToo()
    {
        using (var sink = new FileLogSink(FilePath, maxBytes: 2048))
        {
            for (var i = 0; i < 500; i++)
            {
                // The markup tags must be gone from the stored line, as the ending checked below
                // shows.
                sink.Write(LogLevel.Info, "<b>frame</b> " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        Assert.InRange(new FileInfo(FilePath).Length, 1, 2048);
        Assert.EndsWith("INFO frame 499", File.ReadLines(FilePath).Last(), StringComparison.Ordinal);
    }
}
