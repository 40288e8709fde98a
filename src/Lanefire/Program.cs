namespace Lanefire;

/// <summary>The desktop program: reads the command line and runs the game.</summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Error);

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
        return settings.VerifyLevels ? LevelVerifier.Run(settings.Seed, Console.Out, Console.Error) : GameRunner.Run(settings);
    }
}
