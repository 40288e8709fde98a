using System.Diagnostics;
using System.Globalization;

namespace Lanefire.Bench;

/// <summary>Times the crowd frame outside BenchmarkDotNet: warm up, then the best of eight blocks.</summary>
internal static class QuickFrameTimer
{
    public static void Run(int members, int frames)
    {
        var bench = new CrowdFrameBenchmarks { Members = members };
        bench.Setup();
        for (var i = 0; i < 3000; i++)
        {
            bench.Frame();
        }
        var best = double.MaxValue;
        for (var block = 0; block < 8; block++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                bench.Frame();
            }
            best = Math.Min(best, clock.Elapsed.TotalMicroseconds / frames);
        }
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{members}: best {best:F1} us/frame"));
    }
}
