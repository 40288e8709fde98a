using System.Globalization;

namespace Lanefire.Bench;

/// <summary>
/// Times a small and a large crowd in one process, block by block in turn, so both see the same load on a
/// shared machine: each round pairs a block of each, and the ratio of their frame times is read per round.
/// Separate runs of the two sizes minutes apart mostly measure how busy the machine was in each.
/// </summary>
internal static class FrameRatioTimer
{
    private const double BlockMilliseconds = 60;

    public static void Run(int small, int large, int rounds)
    {
        var smallBench = Start(small);
        var largeBench = Start(large);
        var smallFrames = FramesPerBlock(smallBench);
        var largeFrames = FramesPerBlock(largeBench);
        var smallTimes = new double[rounds];
        var largeTimes = new double[rounds];
        var ratios = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            smallTimes[round] = smallBench.TimeFrames(smallFrames);
            largeTimes[round] = largeBench.TimeFrames(largeFrames);
            ratios[round] = largeTimes[round] / smallTimes[round];
        }
        smallBench.Cleanup();
        largeBench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{small}: median {Median(smallTimes):F1} us/frame, best {smallTimes.Min():F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{large}: median {Median(largeTimes):F1} us/frame, best {largeTimes.Min():F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{large} / {small}: median of {rounds} paired rounds {Median(ratios):F1}, quartiles {Quantile(ratios, 0.25):F1} to {Quantile(ratios, 0.75):F1}; best blocks {largeTimes.Min() / smallTimes.Min():F1}"));
    }

    // Setting up warms the crowd up until its frames are steady.
    private static CrowdFrameBenchmarks Start(int members)
    {
        var bench = new CrowdFrameBenchmarks { Members = members };
        bench.Setup();
        return bench;
    }

    // Blocks of about the same length for both sizes, so neither is timed over a much shorter stretch of noise.
    private static int FramesPerBlock(CrowdFrameBenchmarks bench)
    {
        var perFrame = bench.TimeFrames(50);
        return Math.Max(10, (int)(BlockMilliseconds * 1000 / perFrame));
    }

    private static double Median(double[] values) => Quantile(values, 0.5);

    private static double Quantile(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        var at = q * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }
}
