namespace Lanefire.Game.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames abc")]
    [InlineData("--frames 0")]
    [InlineData("--headless")]
    [InlineData("--window 10x10")]
    [InlineData("--window big")]
    [InlineData("--frames 5 --headless --screenshot shot.png")]
    [InlineData("--screenshot shot.png")]
    [InlineData("--script 3:jump")]
    [InlineData("--seed x")]
    [InlineData("--showcase shapes")]
    public void BadArgumentsAreRefusedWithAReason(string args)
    {
        var (settings, _, problems) = new GameCommandLine().Parse(args.Split(' '));
        Assert.Null(settings);
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.False(string.IsNullOrWhiteSpace(p)));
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
        Assert.Equal((given, 540, 960, showcase), (settings!.WindowSizeGiven, settings.WindowWidth, settings.WindowHeight, settings.Showcase));
    }
}
