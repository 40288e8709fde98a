/*
 * Carries one run from its settings to an exit code. Run first makes the checks that can refuse
 * the start, then builds the log, the saved data and the world in that order, because each needs
 * the ones before it. It loads either a drawing scene or the game itself, and plays it through a
 * headless host or a window. The hosts report the number of frames run, with -1 meaning that no
 * window could be opened. After a game run a report is captured from the live world, then the
 * world is closed and the report written.
 */
using Lanefire.Content.Ads;
using Lanefire.Content.Guns;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Audio;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Raylib;
using Lanefire.Engine.Raylib.Showcase;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;

namespace Lanefire;

/// <summary>Sets up the data folder, the log, the levels and the world, composes the scene and runs it in a window or headless.</summary>
internal static class GameRunner
{
    // Headless and --frames runs advance the game by this much per frame, however fast they are computed.
    private const float FixedFrameSeconds = 1f / 60f;

    /// <summary>
    /// Returns 1 if the run is refused: no display, faulty level files, a frame-times file that
    /// cannot be created, or no window. Otherwise it returns 0, even when the report could not be
    /// written, which is only logged.
    /// </summary>
    public static int Run(RunSettings settings)
    {
        // Before anything is loaded or logged: without a display this is the only line the run prints.
        if (!settings.Headless && DisplayProbe.Missing() is { } missing)
        {
            Console.Error.WriteLine($"lanefire: {missing}; run with --headless --frames N, or in a virtual display: xvfb-run -a dotnet run --project src/Lanefire");
            return 1;
        }
        // Loaded ahead of the data folder, so a refusal here leaves no folder or log file behind;
        // the errors therefore go straight to the error stream.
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
        // An unwritable folder does not end the run: Resolve reports it through IsWritable, and
        // the log file is then left out and the prefs are opened read-only.
        var data = DataFolder.Resolve(settings.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        // A using variable may be null, in which case nothing is disposed. The console sink is
        // already attached, so messages still show without the file.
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
        // Only a path named on the command line is worth a warning; the default file is optional.
        // The directory test keeps the message from claiming that an existing folder is missing.
        if (settings.RemoteConfigPath is not null && !File.Exists(settings.RemoteConfigPath) && !Directory.Exists(settings.RemoteConfigPath))
        {
            log.Warning($"Remote config: {settings.RemoteConfigPath} does not exist; every setting keeps its default.");
        }
        var adSettings = AdSettingsFile.Load(data.File(AdSettingsFile.FileName), ShippedAdSettings.Load(), log);
        using var world = new World(new WorldOptions
        {
            Log = log,
            Seed = settings.Seed,
            // A folder that cannot be written is still read: the player's progress shows, and stays as it was.
            PrefsPath = data.File("prefs.json"),
            PrefsWritable = data.IsWritable,
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
        });
        if (settings.Showcase is "drawing" or "icons")
        {
            LoadShowcase(world, settings.Showcase);
            // There is no game state in these scenes, so null is passed and the recorder writes
            // '-' in the state column.
            using var showcaseTimes = OpenFrameTimes(settings, null, log, out var refused);
            // The || binds tighter than the ?:, so this reads (refused or negative) ? 1 : 0, and a
            // refused recording skips the run altogether.
            return refused || Run(world, settings, showcaseTimes, data) < 0 ? 1 : 0;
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
            Ui = settings.Ui,
            Autoplay = settings.Autoplay || crowdShowcase,
            Ads = settings.Ads,
            AdSettings = adSettings,
        });
        if (crowdShowcase)
        {
            // Exactly the members asked for, whatever man-power upgrades the saved progress holds.
            MoneyManager.MANPOWER_START = settings.ShowcaseCrowd;
            MoneyManager.MANPOWER_MULTIPLIER = 0;
        }
        // Opened before the first frame, so a bad path costs no playing time. The state is passed
        // as a function because it changes during the run and is asked for again on each frame.
        // Lines still buffered are written when this variable is disposed on leaving the method;
        // that touches only the file, not the world closed by then.
        using var frameTimes = OpenFrameTimes(settings, () => scene.GameManager.StateMachine.CurrentState, log, out var cannotRecord);
        if (cannotRecord)
        {
            return 1;
        }
        // Must be read before the run, which changes the player's money.
        var moneyAtStart = scene.PlayerStores.PlayerData.Money;
        var frames = Run(world, settings, frameTimes, data);
        if (frames < 0)
        {
            return 1;
        }
        // Reads the live world and scene, so it has to come before the Dispose below.
        var report = RunReport.Capture(world, scene, frames, moneyAtStart);
        // The using declaration disposes the world again on leaving the method, so World.Dispose
        // must accept a second call.
        world.Dispose();
        WriteReport(settings, report, log);
        return 0;
    }

    /// <summary>
    /// Treats a name other than 'icons' as the drawing scene; Run lets only those two names
    /// through.
    /// </summary>
    private static void LoadShowcase(World world, string name)
    {
        if (name == "icons")
        {
            var names = new Icons().Names;
            world.LoadScene(w => IconsShowcase.Compose(w, names));
            return;
        }
        world.LoadScene(DrawingShowcase.Compose);
    }

    private static int Run(World world, RunSettings settings, FrameTimeRecorder? frameTimes, DataFolder data)
        => settings.Headless ? RunHeadless(world, settings, frameTimes) : RunWindow(world, settings, frameTimes, data);

    /// <summary>The --frame-times record, if asked for; a file that cannot be made refuses the run.</summary>
    private static FrameTimeRecorder? OpenFrameTimes(RunSettings settings, Func<Assets.ZintarSDK.Scripts.State?>? state, Log log, out bool refused)
    {
        // A null recorder has two meanings, not asked for or not creatable, and only this flag
        // tells them apart; callers must check it before they run.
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

    /// <summary>
    /// The command line guarantees a frame count of 1 or more for headless runs; settings without
    /// one would run no frames. With 120 frames the game advances 120 x 1/60 = 2 seconds.
    /// </summary>
    private static int RunHeadless(World world, RunSettings settings, FrameTimeRecorder? frameTimes)
    {
        var host = new HeadlessHost(world, FixedFrameSeconds, settings.Script);
        if (frameTimes is not null)
        {
            // Hooked up before Step, which runs all the frames in one call; later it would record
            // nothing.
            host.Loop.FrameEnded = frameTimes.Record;
        }
        host.Step(settings.Frames ?? 0);
        return host.FramesRun;
    }

    private static int RunWindow(World world, RunSettings settings, FrameTimeRecorder? frameTimes, DataFolder data)
    {
        // Only played runs keep the window's placement: a run of N frames is a test or a screenshot and
        // should look the same every time.
        var keepPlacement = settings.Frames is null && data.IsWritable;
        var placementPath = data.File(WindowPlacementFile.FileName);
        var saved = keepPlacement ? WindowPlacementFile.Read(placementPath, world.Log) : null;
        if (saved is not null && settings.WindowSizeGiven)
        {
            // A size typed on the command line beats the saved one, while the rest of the saved
            // placement is kept.
            saved = saved with { Width = settings.WindowWidth, Height = settings.WindowHeight };
        }
        WindowHost host;
        // Only the creation of the host is guarded, so an InvalidOperationException thrown while
        // the game runs is not mistaken for a missing window.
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
                Pictures = new Icons(),
                ModelPictures = new GunPictures(),
                Placement = saved,
            });
        }
        catch (InvalidOperationException e)
        {
            world.Log.Error(e.Message + " Use --headless --frames N to run without a window.");
            return -1;
        }
        if (frameTimes is not null)
        {
            // The recorder was made before the window existed, so the counters are attached here;
            // without them it writes 0 in those columns, as in headless runs.
            frameTimes.DrawCalls = () => host.DrawCalls;
            frameTimes.Instances = () => host.Instances;
            host.Loop.FrameEnded = frameTimes.Record;
        }
        if (settings.Stats)
        {
            // Kept across scenes so that the overlay outlasts a change of scene during the run.
            var stats = new SceneObject(world, "Stats") { KeepAcrossScenes = true }.AddComponent<StatsOverlay>();
            stats.Source = () => host.Stats;
        }
        using (host)
        using (var audio = new RaylibAudioBackend())
        {
            // Without a device the backend stays quiet and the audio system says so at the first sound.
            AudioSystem.Of(world).UseBackend(audio);
            host.Run();
            // Placement and frame count are read after the loop has ended but inside the using
            // block, while the host is still open.
            if (keepPlacement)
            {
                WindowPlacementFile.Write(placementPath, host.Placement, world.Log);
            }
            return host.FramesRun;
        }
    }

    /// <summary>
    /// The run is already over at this point, so a file error is logged and leaves the exit code
    /// alone.
    /// </summary>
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
