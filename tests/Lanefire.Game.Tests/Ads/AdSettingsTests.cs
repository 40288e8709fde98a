/*
 * Checks how the advertisement settings are read, refused and replaced, and that the SDK key and
 * the ad units stay out of messages, log lines and analytics. Parse turns JSON text into settings
 * or a problem text, while Load reads a path and falls back on the settings handed to it, writing
 * one log line. The later tests carry settings into a running game, first through AdGame and then
 * through GameRunner with a data folder. Fill puts the made-up secrets into short templates, and
 * AssertNoSecret searches the resulting texts for them.
 */
using Lanefire.Content.Ads;
using Lanefire.Engine.Input;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    // Made up for the tests, different from the shipped ones, so a hit can only come from these settings.
    private const string SdkKey = "Tq3-vZ8_kLm2Np7Rs4Wx9Yb1Cd6Ef0Gh5Jk8Lm3Np6Qr9St2Uv5Wx8Yz1Ab4Cd7Ef0Gh3Jk6Lm9Np2Qr5St8Uv";
    /// <summary>
    /// An ad unit is accepted as sixteen lower-case hexadecimal characters; the refusal rows below
    /// include one in upper case and one of only fifteen characters.
    /// </summary>
    private const string Banner = "0a1b2c3d4e5f6a7b";
    private const string Interstitial = "8c9d0e1f2a3b4c5d";
    private const string Rewarded = "6e7f8091a2b3c4d5";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has a folder of its
    /// own, which Dispose removes with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedSettingsAreWellFormed()
    {
        var shipped = ShippedAdSettings.Load();
        Assert.Null(shipped.Problem);
        Assert.Equal((1, 1, 1), (shipped.BannerAdUnits.Count, shipped.InterstitialAdUnits.Count, shipped.RewardedAdUnits.Count));
        // The leak checks search for the made-up key, so it must not be the shipped one, or a hit
        // could not be traced to these settings.
        Assert.NotEqual(SdkKey, shipped.AppKey);
    }

    [Fact]
    public void AWellFormedFileIsReadAsItStands()
    {
        var settings = AdSettingsFile.Parse(Json(), out var problem);
        Assert.Null(problem);
        Assert.NotNull(settings);
        Assert.Equal(SdkKey, settings.AppKey);
        Assert.Equal([Banner, Interstitial, Rewarded], settings.BannerAdUnits.Concat(settings.InterstitialAdUnits).Concat(settings.RewardedAdUnits));
        // Settings can end up in a log line through ToString, so that text must leave the key out
        // too.
        Assert.DoesNotContain(SdkKey, settings.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"sdkKey\": ", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"] }", "no \"sdkKey\"")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"] }", "no \"rewardedAdUnits\"")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"], \"sdkkey\": \"K\" }", "unknown member \"sdkkey\"")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": \"B\", \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"] }", "not an array of texts")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [7], \"rewardedAdUnits\": [\"R\"] }", "not an array of texts")]
    [InlineData("{ \"sdkKey\": 5, \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"] }", "not a text")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"] }", "no banner ad unit")]
    [InlineData("{ \"sdkKey\": \"K!\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"] }", "SDK key is not 86")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\", \"0A1B2C3D4E5F6A7B\"], \"rewardedAdUnits\": [\"R\"] }", "interstitial ad unit 2 is not 16")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"6e7f8091a2b3c4d\"] }", "rewarded ad unit 1 is not 16")]
    [InlineData("{ \"sdkKey\": \"K\", \"bannerAdUnits\": [\"B\"], \"interstitialAdUnits\": [\"I\"], \"rewardedAdUnits\": [\"R\"], \"" + SdkKey + "\": 1 }", "unknown member (")]
    public void AMalformedFileIsRefusedWithAReasonThatQuotesNoValue(string template, string reason)
    {
        var json = Fill(template);
        Assert.Null(AdSettingsFile.Parse(json, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        // The filled-in text held real-looking values, so a reason that quoted its input would be
        // caught here.
        AssertNoSecret(problem!);
    }

    /// <summary>
    /// A null content means that no file is written. That is an ordinary case and logs at Info,
    /// while a file that is there but cannot be used logs a Warning. The last row adds one
    /// character to the key, which makes it 87 long instead of 86.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info, "no ")]
    [InlineData("{ \"sdkKey\": \"" + SdkKey + "\" ", LogLevel.Warning, "is not valid JSON")]
    [InlineData("{ \"sdkKey\": \"" + SdkKey + "x\", \"bannerAdUnits\": [\"" + Banner + "\"], \"interstitialAdUnits\": [\"" + Interstitial + "\"], \"rewardedAdUnits\": [\"" + Rewarded + "\"] }", LogLevel.Warning, "SDK key is not 86")]
    public void AMissingOrMalformedFileLeavesTheShippedSettingsWithOneLine(string? content, LogLevel level, string reason)
    {
        var path = Path.Combine(_folder, AdSettingsFile.FileName);
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        var (log, sink) = Log();
        var shipped = ShippedAdSettings.Load();
        // Load hands back the very object it was given as a fallback, not a mixture of it and the
        // broken file.
        Assert.Same(shipped, AdSettingsFile.Load(path, shipped, log));
        var line = Assert.Single(sink.Lines);
        Assert.Equal(level, line.Level);
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
        Assert.Contains("shipped settings are used", line.Text, StringComparison.Ordinal);
        AssertNoSecret(line.Text);
    }

    [Fact]
    public void AFileInTheDataFolderReplacesTheShippedSettings()
    {
        var path = Path.Combine(_folder, AdSettingsFile.FileName);
        File.WriteAllText(path, Json());
        var (log, sink) = Log();
        var settings = AdSettingsFile.Load(path, ShippedAdSettings.Load(), log);
        Assert.Equal(SdkKey, settings.AppKey);
        // Only the Info lines are counted, and there must be exactly one.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Info);
    }

    [Fact]
    public void SettingsOfTheWrongShapeTurnAdvertisementsOffWithOneWarningAndTheGameGoesOn()
    {
        // Cutting the first character leaves a key of 85. The settings are built directly, without
        // Parse, so the refusal has to come from the running game and not from the file reader.
        var bad = new AdSettings(SdkKey[1..], [Banner], [Interstitial], [Rewarded]);
        using var ads = new AdGame(AdFillMode.Fill, configure: o => o with { AdSettings = bad });
        // With the level and the wait out of the way, an interstitial that does not show can only
        // be due to the settings.
        ads.AllowEveryInterstitial();
        // Runs past the frames a network with good settings needs to start and load its banner, so
        // IsInit being false is not just a matter of time.
        ads.Game.Step(LocalAdNetwork.StartFrames + LocalAdNetwork.BannerLoadFrames + 2);
        Assert.False(ads.Ads.IsInit);
        var (closed, fail) = (0, 0);
        ads.Ads.ShowAdInterstitial(() => closed++);
        ads.Ads.ShowAdRewarded(null, () => fail++);
        // Both requests still answer at once, the interstitial by its continuation and the
        // rewarded one by its failure callback, so a caller waiting on either can go on.
        Assert.Equal((1, 1, AdCardKind.None), (closed, fail, ads.Network.Card));
        var line = Assert.Single(ads.Game.Sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Advertisements are off", StringComparison.Ordinal));
        AssertNoSecret(line.Text);
    }

    [Fact]
    public void NoLineOfTheLogAndNoAnalyticsEventOfARunWithEveryKindOfAdvertisementHoldsTheKeyOrAnAdUnit()
    {
        var analyticsPath = Path.Combine(_folder, "analytics.jsonl");
        var settings = AdSettingsFile.Parse(Json(), out _)!;
        // The block ends before the file is read for the last time. The game is declared inside it
        // and so is disposed before the analytics it writes to.
        using (var analytics = new JsonLinesAnalytics(analyticsPath, new Log()))
        {
            // Every debug channel is switched on, so the log says as much as it can and the search
            // for secrets covers those lines too.
            var channels = string.Join(',', Enum.GetNames<Assets.ZintarSDK.Scripts.DebugType>());
            using var ads = new AdGame(AdFillMode.Fill, channels: channels, configure: o => o with { AdSettings = settings, Analytics = analytics });
            ads.AllowEveryInterstitial();
            ads.StepUntilStarted();
            ads.Game.Step(LocalAdNetwork.BannerLoadFrames);
            ads.Ads.ShowAdInterstitial(() => { });
            ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds + 0.1f);
            // Enter closes the interstitial, which has been up for longer than its closing time by
            // now.
            ads.Game.Press(Key.Enter);
            ads.Ads.ShowAdRewarded(null, null);
            // Escape straight after the request skips the first rewarded card; the second is left
            // to run its full time and finishes.
            ads.Game.Press(Key.Escape);
            ads.Ads.ShowAdRewarded(null, null);
            ads.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
            // Changing the mode in the middle of the run makes the last rewarded request fail
            // after it has been shown.
            ads.Network.Fill = AdFillMode.Fail;
            ads.Ads.ShowAdRewarded(null, null);
            ads.Game.Step(2);
            Assert.Equal(
                ["ad_bannerShown", "ad_interstitialShown", "ad_interstitialClosed", "ad_rewardedShown", "ad_rewardedSkipped",
                 "ad_rewardedShown", "ad_rewardedFinished", "ad_rewardedShown", "ad_rewardedFailed"],
                File.ReadLines(analyticsPath).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
            // Proves that the events reach the log at all, since the search for secrets would also
            // pass on an empty one.
            Assert.Contains(ads.Game.Sink.Texts, t => t.Contains("ad_rewardedFailed", StringComparison.Ordinal));
            Assert.All(ads.Game.Sink.Texts, AssertNoSecret);
        }
        AssertNoSecret(File.ReadAllText(analyticsPath));
    }

    [Fact]
    public void TheProgramReadsTheDataFoldersFileAndItsLogAndAnalyticsFilesNeverHoldTheKeyOrAnAdUnit()
    {
        File.WriteAllText(Path.Combine(_folder, AdSettingsFile.FileName), Json());
        // The whole program runs here, so the settings file is found by its name in the data
        // folder, and the log and analytics files are written next to it. 150 frames leave time
        // for the banner to show, which is checked below.
        var exit = GameRunner.Run(new RunSettings
        {
            DataDir = _folder,
            Headless = true,
            Frames = 150,
            LogChannels = ["UI", "Input", "State", "GameManager"],
            Script = InputScript.Parse("100:key Space"),
        });
        Assert.Equal(0, exit);
        var log = File.ReadAllText(Path.Combine(_folder, "lanefire.log"));
        Assert.Contains("Ad settings: read from", log, StringComparison.Ordinal);
        var analytics = File.ReadAllText(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Contains("ad_bannerShown", analytics, StringComparison.Ordinal);
        AssertNoSecret(log);
        AssertNoSecret(analytics);
    }

    private static string Json() => Fill("""{ "sdkKey": "K", "bannerAdUnits": ["B"], "interstitialAdUnits": ["I"], "rewardedAdUnits": ["R"] }""");

    /// <summary>
    /// The key is matched by an opening quote and K alone, so "K!" becomes the full key followed by
    /// "!", which is too long. The other letters are matched with both quotes and so only as whole
    /// values.
    /// </summary>
    private static string Fill(string template)
        => template.Replace("\"K", "\"" + SdkKey, StringComparison.Ordinal).Replace("\"B\"", $"\"{Banner}\"", StringComparison.Ordinal)
            .Replace("\"I\"", $"\"{Interstitial}\"", StringComparison.Ordinal).Replace("\"R\"", $"\"{Rewarded}\"", StringComparison.Ordinal);

    private static void AssertNoSecret(string text)
    {
        // The first twenty characters of the key are searched for as well, so a message that
        // shortens the key is still caught.
        foreach (var secret in new[] { SdkKey, SdkKey[..20], Banner, Interstitial, Rewarded })
        {
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }
    }

    private static (Log, MemoryLogSink) Log()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (log, sink);
    }
}
