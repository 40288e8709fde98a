namespace Lanefire;

/// <summary>The desktop program: reads the command line and runs the game.</summary>
internal static class Program
{
    private static int Main(string[] args)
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
                Console.Error.WriteLine("lanefire: " + problem);
            }
            Console.Error.WriteLine("Try 'lanefire --help' for the options.");
            return 2;
        }
        return settings.VerifyLevels ? LevelVerifier.Run(settings.Seed, Console.Out, Console.Error) : GameRunner.Run(settings);
    }
}
