using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Audio;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Raylib;
using Lanefire.Game.Services;

namespace Lanefire;

/// <summary>Sets up the data folder, the log, the levels and the world, composes the scene and runs it in a window or headless.</summary>
internal static class GameRunner
{
    // Headless and --frames runs advance the game by this much per frame, however fast they are computed.
    private const float FixedFrameSeconds = 1f / 60f;

    public static int Run(RunSettings settings)
    {
        var levels = LevelLibrary.LoadShipped();
        if (!levels.Ok)
        {
            Console.Error.WriteLine("lanefire: the level files have problems; the game does not start:");
            foreach (var error in levels.Errors)
            {
                Console.Error.WriteLine("  " + error);
            }
            return 1;
        }
        var data = DataFolder.Resolve(settings.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var file = data.IsWritable ? new FileLogSink(data.File("lanefire.log")) : null;
        if (file is { IsOpen: true })
        {
            log.AddSink(file);
        }
        if (!data.IsWritable)
        {
            log.Warning($"The data folder {data.Path} cannot be written ({data.Problem}); progress is kept in memory for this run only.");
        }
        using var analytics = new JsonLinesAnalytics(data.File("analytics.jsonl"), log);
        var remote = FileRemoteConfig.Load(settings.RemoteConfigPath ?? data.File("remote-config.json"), log);
        if (settings.RemoteConfigPath is not null && !File.Exists(settings.RemoteConfigPath))
        {
            log.Warning($"Remote config: {settings.RemoteConfigPath} does not exist; every setting keeps its default.");
        }
        using var world = new World(new WorldOptions
        {
            Log = log,
            Seed = settings.Seed,
            PrefsPath = data.IsWritable ? data.File("prefs.json") : null,
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
        });
        if (settings.Showcase == "drawing")
        {
            world.LoadScene(Lanefire.Engine.Raylib.Showcase.DrawingShowcase.Compose);
            using var showcaseTimes = OpenFrameTimes(settings, null, log, out var refused);
            return refused || Run(world, settings, showcaseTimes) < 0 ? 1 : 0;
        }
        // The crowd showcase is the game itself on a lane with nothing on it, the bot pressing play.
        var crowdShowcase = settings.Showcase == "crowd";
        var scene = MainScene.Compose(world, new SceneOptions
        {
            LogChannels = settings.LogChannels,
            LevelSets = crowdShowcase ? CrowdShowcase.Sets() : levels.Sets,
            Analytics = analytics,
            RemoteConfig = remote,
            StartLevel = crowdShowcase ? null : settings.StartLevel,
            Autoplay = settings.Autoplay || crowdShowcase,
        });
        if (crowdShowcase)
        {
            // Exactly the members asked for, whatever man-power upgrades the saved progress holds.
            MoneyManager.MANPOWER_START = settings.ShowcaseCrowd;
            MoneyManager.MANPOWER_MULTIPLIER = 0;
        }
        using var frameTimes = OpenFrameTimes(settings, () => scene.GameManager.StateMachine.CurrentState, log, out var cannotRecord);
        if (cannotRecord)
        {
            return 1;
        }
        var moneyAtStart = scene.PlayerStores.PlayerData.Money;
        var frames = Run(world, settings, frameTimes);
        if (frames < 0)
        {
            return 1;
        }
        var report = RunReport.Capture(world, scene, frames, moneyAtStart);
        world.Dispose();
        WriteReport(settings, report, log);
        return 0;
    }

    private static int Run(World world, RunSettings settings, FrameTimeRecorder? frameTimes)
        => settings.Headless ? RunHeadless(world, settings, frameTimes) : RunWindow(world, settings, frameTimes);

    /// <summary>The --frame-times record, if asked for; a file that cannot be made refuses the run.</summary>
    private static FrameTimeRecorder? OpenFrameTimes(RunSettings settings, Func<Assets.ZintarSDK.Scripts.State?>? state, Log log, out bool refused)
    {
        refused = false;
        if (settings.FrameTimesPath is not { } path)
        {
            return null;
        }
        try
        {
            return FrameTimeRecorder.Create(path, state);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the frame times to {path}: {e.Message}");
            refused = true;
            return null;
        }
    }

    private static int RunHeadless(World world, RunSettings settings, FrameTimeRecorder? frameTimes)
    {
        var host = new HeadlessHost(world, FixedFrameSeconds, settings.Script);
        if (frameTimes is not null)
        {
            host.Loop.FrameEnded = frameTimes.Record;
        }
        host.Step(settings.Frames ?? 0);
        return host.FramesRun;
    }

    private static int RunWindow(World world, RunSettings settings, FrameTimeRecorder? frameTimes)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(world, new WindowRunOptions
            {
                Width = settings.WindowWidth,
                Height = settings.WindowHeight,
                Frames = settings.Frames,
                ScreenshotPath = settings.ScreenshotPath,
                FixedFrameSeconds = settings.Frames is null ? null : FixedFrameSeconds,
                Script = settings.Script,
            });
        }
        catch (InvalidOperationException e)
        {
            world.Log.Error(e.Message + " Use --headless --frames N to run without a window.");
            return -1;
        }
        if (frameTimes is not null)
        {
            frameTimes.DrawCalls = () => host.DrawCalls;
            frameTimes.Instances = () => host.Instances;
            host.Loop.FrameEnded = frameTimes.Record;
        }
        if (settings.Stats)
        {
            var stats = new SceneObject(world, "Stats") { KeepAcrossScenes = true }.AddComponent<StatsOverlay>();
            stats.Source = () => host.Stats;
        }
        using (host)
        using (var audio = new RaylibAudioBackend())
        {
            // Without a device the backend stays quiet and the audio system says so at the first sound.
            AudioSystem.Of(world).UseBackend(audio);
            host.Run();
            return host.FramesRun;
        }
    }

    private static void WriteReport(RunSettings settings, RunReport report, Log log)
    {
        if (settings.ReportPath is null)
        {
            return;
        }
        try
        {
            report.Write(settings.ReportPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the report to {settings.ReportPath}: {e.Message}");
        }
    }
}
