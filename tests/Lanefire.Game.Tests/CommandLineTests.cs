namespace Lanefire.Game.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--headless", "--headless")]
    [InlineData("--window 10x10", "--window")]
    [InlineData("--window big", "--window")]
    [InlineData("--frames 5 --headless --screenshot shot.png", "--screenshot")]
    [InlineData("--screenshot shot.png", "--screenshot")]
    [InlineData("--script 3:jump", "--script")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level two", "--level")]
    [InlineData("--showcase menus", "--showcase")]
    [InlineData("--showcase crowd --crowd 0", "--crowd")]
    [InlineData("--showcase crowd --crowd 2001", "--crowd")]
    [InlineData("--showcase crowd --crowd many", "--crowd")]
    [InlineData("--crowd 50", "--crowd")]
    [InlineData("--showcase drawing --crowd 50", "--crowd")]
    [InlineData("--frame-times", "--frame-times")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--frames 0 --window big --level -1", "--frames --window --level")]
    public void BadArgumentsAreRefusedWithAReason(string args, string blamed)
    {
        var (settings, _, problems) = new GameCommandLine().Parse(args.Split(' '));
        Assert.Null(settings);
        Assert.All(problems, p => Assert.False(string.IsNullOrWhiteSpace(p)));
        // One line per fault, each naming the option at fault before any other it mentions.
        Assert.Equal(blamed.Split(' '), problems.Select(FirstOptionNamed));
    }

    [Fact]
    public void GoodArgumentsBecomeSettings()
    {
        var (settings, _, problems) = new GameCommandLine().Parse(
            ["--headless", "--frames", "120", "--data-dir", "D", "--log-channels", "State,Input", "--seed", "7",
             "--window", "600x1000", "--script", "30:key Space;40:tap 270,480", "--report", "r.json"]);
        Assert.Empty(problems);
        Assert.NotNull(settings);
        Assert.Equal((true, 120, "D", 7, 600, 1000, "r.json"), (settings.Headless, settings.Frames, settings.DataDir, settings.Seed, settings.WindowWidth, settings.WindowHeight, settings.ReportPath));
        Assert.Equal(["State", "Input"], settings.LogChannels);
        Assert.Equal(2, settings.Script.Steps.Count);
    }

    [Theory]
    [InlineData("--showcase crowd", 300)]
    [InlineData("--showcase crowd --crowd 1", 1)]
    [InlineData("--showcase crowd --crowd 2000 --frame-times t.csv", 2000)]
    public void TheCrowdShowcaseTakesItsSizeFromOneToTwoThousand(string args, int members)
    {
        var (settings, _, problems) = new GameCommandLine().Parse(args.Split(' '));
        Assert.Empty(problems);
        Assert.Equal(("crowd", members), (settings!.Showcase, settings.ShowcaseCrowd));
        Assert.Equal(args.Contains("t.csv", StringComparison.Ordinal) ? "t.csv" : null, settings.FrameTimesPath);
    }

    private static string FirstOptionNamed(string problem)
    {
        var start = problem.IndexOf("--", StringComparison.Ordinal);
        Assert.True(start >= 0, $"'{problem}' names no option");
        var end = start + 2;
        while (end < problem.Length && (char.IsAsciiLetterLower(problem[end]) || problem[end] == '-'))
        {
            end++;
        }
        return problem[start..end];
    }
}
