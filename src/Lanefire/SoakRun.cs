using System.Diagnostics;
using System.Globalization;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire;

/// <summary>
/// Long play without a window: the bot plays level after level, and the run reports what a release must keep flat:
/// errors logged, the pools' size, the managed heap after a full collection early and at the end, and the
/// longest frame.
/// </summary>
internal static class SoakRun
{
    private const int FramesPerLevelLimit = 60 * 180;
    private const int EarlyLevel = 50;

    /// <summary>Plays <paramref name="levels"/> levels and prints the figures; 0 when nothing was logged as an error and the heap stayed within 5 %.</summary>
    public static int Run(int levels, int seed, AdFillMode ads, TextWriter output)
    {
        var report = Play(levels, seed, ads);
        output.WriteLine(report.ToString());
        return report.Passed ? 0 : 1;
    }

    /// <summary>Plays the levels and returns the figures.</summary>
    public static SoakReport Play(int levels, int seed, AdFillMode ads)
    {
        var log = new Log();
        var errors = new MemoryLogSink();
        log.AddSink(new LevelFilterSink(errors, LogLevel.Error));
        // Analytics go to a file as in the game: the in-memory stand-in keeps every event and would grow by itself.
        var folder = Directory.CreateTempSubdirectory("lanefire-soak-").FullName;
        using var analytics = new JsonLinesAnalytics(Path.Combine(folder, "analytics.jsonl"), log);
        using var world = new World(new WorldOptions { Log = log, Seed = seed });
        MainScene.Compose(world, new SceneOptions { Autoplay = true, Ads = ads, Analytics = analytics });
        var host = new HeadlessHost(world);
        var played = 0;
        using (world.Enter())
        {
            VessaLevelManager.On_LevelCompleted += () => played++;
            VessaLevelManager.On_LevelFailed += () => played++;
        }
        var longest = 0.0;
        var pools = 0;
        long early = 0;
        var limit = (long)levels * FramesPerLevelLimit;
        for (long frame = 0; played < levels && frame < limit; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            using (world.Enter())
            {
                pools = Math.Max(pools, PoolManager.Instance?.PooledCount ?? 0);
            }
            if (early == 0 && played >= Math.Max(1, Math.Min(EarlyLevel, levels / 10)))
            {
                early = GC.GetTotalMemory(forceFullCollection: true);
            }
        }
        var late = GC.GetTotalMemory(forceFullCollection: true);
        analytics.Dispose();
        Directory.Delete(folder, recursive: true);
        int cleanSize;
        using (world.Enter())
        {
            cleanSize = PoolManager.POOL_CLEAN_SIZE;
        }
        return new SoakReport(levels, played, seed, errors.Lines.Count, errors.Lines.Select(l => l.Text).FirstOrDefault(), pools, cleanSize, early, late, longest);
    }
}
