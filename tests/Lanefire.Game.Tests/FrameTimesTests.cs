using Lanefire.Engine;
using Lanefire.Engine.Hosting;

namespace Lanefire.Game.Tests;

/// <summary>The --frame-times record, written by the real program headless over the crowd showcase.</summary>
public sealed class FrameTimesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-frame-times-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void TheCrowdShowcaseRecordsEveryFrameOfARunningFiringCrowd()
    {
        var path = Path.Combine(_folder, "times", "frames.csv");
        var code = GameRunner.Run(new RunSettings
        {
            Headless = true,
            Frames = 240,
            Showcase = "crowd",
            ShowcaseCrowd = 40,
            FrameTimesPath = path,
            DataDir = Path.Combine(_folder, "data"),
        });
        Assert.Equal(0, code);
        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameTimeRecorder.Header, lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Equal(Enumerable.Range(1, 240).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        Assert.All(rows, r => Assert.Equal(8, r.Length));
        Assert.All(rows, r => Assert.True(double.Parse(r[2], System.Globalization.CultureInfo.InvariantCulture) > 0));
        // Headless, nothing is drawn.
        Assert.All(rows, r => Assert.Equal(("0", "0"), (r[3], r[4])));
        Assert.Equal("MainMenuState", rows[0][1]);
        var play = rows.Where(r => r[1] == "GamePlayState").ToList();
        Assert.True(play.Count > 150, $"{play.Count} frames of play");
        // The bot pressed play: all forty run and fire, and once the run has settled no frame allocates.
        Assert.All(play, r => Assert.Equal("40", r[6]));
        Assert.True(int.Parse(play[^1][7], System.Globalization.CultureInfo.InvariantCulture) > 20);
        Assert.All(play.Skip(30), r => Assert.Equal("0", r[5]));
    }

    [Fact]
    public void RecordingAllocatesNothingPerFrameAndEveryLineReachesTheFile()
    {
        var path = Path.Combine(_folder, "empty.csv");
        using (var world = new World())
        {
            var host = new HeadlessHost(world);
            using var recorder = FrameTimeRecorder.Create(path, null);
            host.Loop.FrameEnded = recorder.Record;
            // Enough lines to fill the buffer a few times over, once the world's first frames have set it up.
            Allocations.AssertNone(() => host.Step(), warmUp: 10, frames: 4990, "4,990 recorded frames");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(5001, lines.Length);
        Assert.Equal("5000,-", lines[^1][..6]);
        // The empty world allocates nothing once its first frames are past; nor does the record, which keeps its own bytes out.
        Assert.All(lines.Skip(11), l => Assert.EndsWith(",0,0,0,0,0", l, StringComparison.Ordinal));
    }
}
