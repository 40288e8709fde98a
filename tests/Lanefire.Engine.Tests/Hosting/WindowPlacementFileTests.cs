/*
 * Checks that a window's size, place and full-screen state survive being written to a file and
 * read back. Each test uses a fresh temporary folder and a log whose lines are kept in memory, so
 * it can check both the result and what was reported. A missing file is normal and silent, while
 * an unusable one gives no placement and one log line.
 */
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;

namespace Lanefire.Engine.Tests.Hosting;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-window-").FullName;
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    /// <summary>
    /// The sink is attached before each test body runs, so an empty list really means that nothing
    /// was logged.
    /// </summary>
    public WindowPlacementFileTests() => _log.AddSink(_lines);

    private string FilePath => Path.Combine(_folder, WindowPlacementFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second case has a negative x, which is a valid place and must not be rejected or
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(600, 900, 120, 70, false)]
    [InlineData(1280, 720, -1900, 30, true)]
    public void APlacementComesBackAsItWasSaved(int width, int height, int x, int y, bool fullScreen)
    {
        var saved = new WindowPlacement(width, height, x, y, fullScreen);

        WindowPlacementFile.Write(FilePath, saved, _log);

        Assert.Equal(saved, WindowPlacementFile.Read(FilePath, _log));
        // No ".tmp" neighbour may be left beside the saved file after a write.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void APlacementWithoutAPlaceLetsTheSystemPlaceTheWindow()
    {
        WindowPlacementFile.Write(FilePath, new WindowPlacement(540, 960), _log);

        // A missing place must come back as null rather than 0, since 0,0 is a real position in
        // the corner of the screen.
        Assert.Equal(new WindowPlacement(540, 960, null, null, false), WindowPlacementFile.Read(FilePath, _log));
    }

    [Fact]
    public void NoFileIsNoPlacementAndNoComplaint()
    {
        Assert.Null(WindowPlacementFile.Read(FilePath, _log));
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The cases are cut-off JSON, an array instead of an object, a missing width, a width that is
    /// text, a width that is too small and a flag that is text. One bad field discards the whole
    /// placement.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 600, ")]
    [InlineData("[600, 900]")]
    [InlineData("{ \"height\": 900 }")]
    [InlineData("{ \"width\": \"wide\", \"height\": 900 }")]
    [InlineData("{ \"width\": 20, \"height\": 900 }")]
    [InlineData("{ \"width\": 600, \"height\": 900, \"fullScreen\": \"yes\" }")]
    public void ABrokenFileIsIgnoredWithOneLogLine(string text)
    {
        File.WriteAllText(FilePath, text);

        Assert.Null(WindowPlacementFile.Read(FilePath, _log));
        var line = Assert.Single(_lines.Lines);
        // The line has to name the file so that a reader of the log can find it.
        Assert.Contains(FilePath, line.Text, StringComparison.Ordinal);
    }
}
