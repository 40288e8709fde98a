/*
 * Checks how the program's arguments become settings or a list of problems. Parse returns both:
 * with any fault the settings are null and each problem is a line of its own, and with none the
 * list is empty. Most tests split one string at its spaces and look at that result. Two go
 * further, one running the program to see its exit code and error text, the other asking the
 * parser for its help.
 */
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The second text lists the options to be blamed, in order. Some rows are faults of
    /// combination: --headless needs --frames, --screenshot needs --frames and no --headless, and
    /// --crowd needs the crowd showcase. Others give a directory where a file is wanted, or a mode
    /// in the wrong case.
    /// </summary>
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
    [InlineData("--data-dir ", "--data-dir")]
    [InlineData("--data-dir /dev/null", "--data-dir")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--remote-config /tmp", "--remote-config")]
    [InlineData("--report /tmp", "--report")]
    [InlineData("--frames 5 --screenshot /tmp", "--screenshot")]
    [InlineData("--log-channels State,Bogus", "--log-channels")]
    [InlineData("--ads full", "--ads")]
    [InlineData("--ads Fill", "--ads")]
    [InlineData("--ads 1", "--ads")]
    [InlineData("--ui fancy", "--ui")]
    [InlineData("--showcase shapes", "--showcase")]
    public void BadArgumentsAreRefusedWithAReason(string args, string blamed)
    {
        // Splitting at single spaces turns "--data-dir " into the option and an empty value, which
        // is a different fault from the option standing alone.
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
        // 600x1000 is split into width and height, in that order.
        Assert.Equal((true, 120, "D", 7, 600, 1000, "r.json"), (settings.Headless, settings.Frames, settings.DataDir, settings.Seed, settings.WindowWidth, settings.WindowHeight, settings.ReportPath));
        Assert.Equal(["State", "Input"], settings.LogChannels);
        // The semicolon separates the steps of a script; the comma in "tap 270,480" belongs to the
        // second step.
        Assert.Equal(2, settings.Script.Steps.Count);
        Assert.True(settings.WindowSizeGiven);
    }

    // Without --window the size kept from the last run may be used; with it, the given size wins.
    [Theory]
    [InlineData("--showcase icons", false, "icons")]
    [InlineData("--showcase drawing --window 540x960", true, "drawing")]
    public void TheWindowSizeIsOnlyTakenAsGivenWhenItWasGiven(string args, bool given, string showcase)
    {
        var (settings, _, problems) = new GameCommandLine().Parse(args.Split(' '));
        Assert.Empty(problems);
        // Both rows give 540 by 960, since that is also the default, so only WindowSizeGiven can
        // tell them apart.
        Assert.Equal((given, 540, 960, showcase), (settings!.WindowSizeGiven, settings.WindowWidth, settings.WindowHeight, settings.Showcase));
    }

    /// <summary>
    /// Without --crowd the size is 300. The other rows take both ends of the range, whose
    /// neighbours 0 and 2001 are among the refused arguments above.
    /// </summary>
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

    /// <summary>
    /// Reads from the first "--" over lower-case letters and hyphens and stops at anything else, so
    /// "--ads 'full': the modes are" gives "--ads". A problem that names no option fails the test
    /// here, with its text in the message.
    /// </summary>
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

    /// <summary>
    /// 99999999999 is a proper whole number but more than the 2147483647 an int can hold, and the
    /// user is told so. 1e3 would fit as a value but is not written as a whole number. The seed row
    /// also shows that a value starting with a minus is not taken for an option.
    /// </summary>
    [Theory]
    [InlineData("--frames 99999999999", "'99999999999' is out of range")]
    [InlineData("--seed -99999999999", "'-99999999999' is out of range")]
    [InlineData("--frames 1e3", "'1e3' is not a whole number")]
    public void ANumberTooBigIsCalledOutOfRangeNotMalformed(string args, string message)
    {
        var (_, _, problems) = new GameCommandLine().Parse(args.Split(' '));
        Assert.Contains(message, Assert.Single(problems), StringComparison.Ordinal);
    }

    [Fact]
    public void AVeryLongPathIsRefusedBeforeAnyFileCallSeesIt()
    {
        var (settings, _, problems) = new GameCommandLine().Parse(["--frames", "1", "--headless", "--report", new string('r', 5000)]);
        Assert.Null(settings);
        // The problem has to come back as an ordinary line for --report; an exception from a path
        // this long would fail the test.
        Assert.StartsWith("--report: the path is not usable", Assert.Single(problems), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, AdFillMode.Fill)]
    [InlineData("fill", AdFillMode.Fill)]
    [InlineData("empty", AdFillMode.Empty)]
    [InlineData("fail", AdFillMode.Fail)]
    [InlineData("skip", AdFillMode.Skip)]
    public void TheAdsOptionChoosesWhatTheLocalNetworkOffers(string? mode, AdFillMode expected)
    {
        // The null row leaves the option out altogether and so checks the default, which is to
        // fill.
        string[] args = mode is null ? ["--frames", "1"] : ["--frames", "1", "--ads", mode];
        var (settings, _, problems) = new GameCommandLine().Parse(args);
        Assert.Empty(problems);
        Assert.Equal(expected, settings!.Ads);
    }

    [Fact]
    public void AnUnknownAdsModeEndsWithCodeTwoAndAMessageNamingTheModes()
    {
        using var error = new StringWriter();
        // The folder exists and the other arguments are good, which leaves the mode as the only
        // thing to refuse.
        var data = Directory.CreateTempSubdirectory("lanefire-args-").FullName;
        try
        {
            // Were the mode let through, this would be a one-frame headless run ending with 0.
            Assert.Equal(2, Program.Run(["--headless", "--frames", "1", "--data-dir", data, "--ads", "full"], error));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Assert.Contains("--ads 'full': the modes are: fill, empty, fail, skip.", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheHelpListsTheAdsOptionWithItsModes()
    {
        using var output = new StringWriter();
        var result = new GameCommandLine().Root.Parse(["--help"]);
        // The help is written to the given writer instead of the console, and asking for it counts
        // as success.
        Assert.Equal(0, result.Invoke(new System.CommandLine.InvocationConfiguration { Output = output }));
        var line = Assert.Single(output.ToString().Split('\n'), l => l.Contains("--ads", StringComparison.Ordinal));
        Assert.Contains("MODE", line, StringComparison.Ordinal);
        // The modes are looked for in the whole text, since the description may run on to a line
        // below the option.
        Assert.Contains("fill", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaving the option out gives Runner. Unlike the modes of --ads, the value may be written
    /// with a capital, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(null, Assets.ZintarSDK.Scripts.UI_TYPE.Runner)]
    [InlineData("runner", Assets.ZintarSDK.Scripts.UI_TYPE.Runner)]
    [InlineData("race", Assets.ZintarSDK.Scripts.UI_TYPE.Race)]
    [InlineData("Casual", Assets.ZintarSDK.Scripts.UI_TYPE.Casual)]
    public void TheUiOptionChoosesThePanelFamily(string? value, Assets.ZintarSDK.Scripts.UI_TYPE family)
    {
        var (settings, _, problems) = new GameCommandLine().Parse(value is null ? [] : ["--ui", value]);
        Assert.Empty(problems);
        Assert.Equal(family, settings!.Ui);
    }
}
