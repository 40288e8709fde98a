using System.Globalization;

namespace Lanefire.Bench;

/// <summary>Times the crowd frame outside BenchmarkDotNet: set up (which warms it up), then the best of eight blocks.</summary>
internal static class QuickFrameTimer
{
    public static void Run(int members, int frames)
    {
        var bench = new CrowdFrameBenchmarks { Members = members };
        bench.Setup();
        var best = double.MaxValue;
        for (var block = 0; block < 8; block++)
        {
            best = Math.Min(best, bench.TimeFrames(frames));
        }
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{members}: best {best:F1} us/frame"));
    }
}
