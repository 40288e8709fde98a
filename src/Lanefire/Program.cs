namespace Lanefire;

/// <summary>The desktop program: reads the command line and runs the game.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return Run(args, Console.Error);
        }
        catch (Exception e)
        {
            // The last line of defence: one clear line rather than a trace; the details stay available on request.
            Console.Error.WriteLine($"lanefire: stopped by an unexpected error ({e.GetType().Name}: {e.Message}). Set LANEFIRE_TRACE=1 to see where.");
            if (Environment.GetEnvironmentVariable("LANEFIRE_TRACE") == "1")
            {
                Console.Error.WriteLine(e);
            }
            return 1;
        }
    }

    /// <summary>Runs the program; bad arguments are reported on the error writer and end with code 2.</summary>
    internal static int Run(string[] args, TextWriter error)
    {
        var commandLine = new GameCommandLine();
        var (settings, result, problems) = commandLine.Parse(args);
        if (result.Action is System.CommandLine.Help.HelpAction || (settings is null && problems.Count == 0))
        {
            return result.Invoke();
        }
        if (settings is null)
        {
            foreach (var problem in problems)
            {
                error.WriteLine("lanefire: " + problem);
            }
            error.WriteLine("Try 'lanefire --help' for the options.");
            return 2;
        }
        if (settings.SoakLevels is int levels)
        {
            return SoakRun.Run(levels, settings.Seed ?? Environment.TickCount, settings.Ads, Console.Out);
        }
        return settings.VerifyLevels ? LevelVerifier.Run(settings.Seed, Console.Out, Console.Error) : GameRunner.Run(settings);
    }
}
