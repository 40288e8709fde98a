using System.Globalization;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;

namespace Lanefire;

/// <summary>Plays every level of both sets headless with the bot and prints one line per level: set, level, result, time, crowd, money.</summary>
internal static class LevelVerifier
{
    private const int FrameLimit = 60 * 120;

    /// <summary>Plays every level; the table goes to <paramref name="output"/>, the progress bar to <paramref name="progress"/>.</summary>
    public static int Run(int? seed, TextWriter output, TextWriter progress)
    {
        var levels = LevelLibrary.LoadShipped();
        if (!levels.Ok)
        {
            foreach (var error in levels.Errors)
            {
                progress.WriteLine(error);
            }
            return 1;
        }
        output.WriteLine("set  level  result   seconds  crowd  earned");
        var jobs = new List<(int Set, int Index)>();
        for (var set = 0; set < levels.Sets!.Count; set++)
        {
            for (var index = 0; index < levels.Sets[set].levels.Count; index++)
            {
                jobs.Add((set, index));
            }
        }
        var total = jobs.Count;
        var done = 0;
        var outcomes = new Outcome[total];
        var gate = new Lock();
        Progress(progress, done, total, "playing");
        // Each level plays in a world of its own, and a world keeps all of its game's state, so levels play side by side.
        Parallel.For(0, total, i =>
        {
            outcomes[i] = Play(jobs[i].Set, jobs[i].Index, seed ?? 1);
            lock (gate)
            {
                done++;
                Progress(progress, done, total, $"{LevelLibrary.SetNames[jobs[i].Set]} {jobs[i].Index + 1}");
            }
        });
        var failures = 0;
        for (var i = 0; i < total; i++)
        {
            var line = outcomes[i];
            failures += line.Won ? 0 : 1;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{LevelLibrary.SetNames[jobs[i].Set],-4} {jobs[i].Index + 1,5}  {line.Result,-7} {line.Seconds,8:0.0} {line.Crowd,6} {line.Money,6}"));
        }
        Progress(progress, done, total, "done");
        progress.WriteLine();
        output.WriteLine(failures == 0 ? "every level can be won" : $"{failures} level(s) not won");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>A bar on the terminal's error stream, redrawn in place, so the table on the output stays clean.</summary>
    private static void Progress(TextWriter progress, int done, int total, string what)
    {
        const int width = 30;
        var filled = total == 0 ? width : done * width / total;
        progress.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} {what,-8}");
    }

    private static Outcome Play(int set, int index, int seed)
    {
        var log = new Log();
        using var world = new World(new WorldOptions { Log = log, Seed = seed });
        // Fresh level sets per run: a level entry keeps its result flags between plays.
        var sets = LevelLibrary.LoadShipped().Sets!;
        var scene = MainScene.Compose(world, new SceneOptions
        {
            LevelSets = sets,
            Autoplay = true,
            StartLevel = index + 1,
            RemoteConfig = FileRemoteConfig.FromJson($"{{\"gen_levelSetAB\": {set}}}"),
        });
        var host = new HeadlessHost(world);
        var moneyAtStart = scene.PlayerStores.PlayerData.Money;
        var outcome = "timeout";
        while (host.FramesRun < FrameLimit)
        {
            host.Step();
            var state = scene.GameManager.StateMachine.CurrentState;
            if (state is LevelSuccessState)
            {
                outcome = "won";
                break;
            }
            if (state is LevelFailedState)
            {
                outcome = "lost";
                break;
            }
        }
        var crowd = Player.Instance?.CrowdManager?.Count ?? 0;
        var money = MoneyManager.Instance?.MoneyCount ?? 0;
        return new Outcome(outcome, host.FramesRun / 60f, crowd, money - moneyAtStart);
    }

    private sealed record Outcome(string Result, float Seconds, int Crowd, int Money)
    {
        public bool Won => Result == "won";
    }
}
