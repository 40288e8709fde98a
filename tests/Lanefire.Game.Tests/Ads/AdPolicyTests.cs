/*
 * Checks when an interstitial may show: the lowest level allowed, the wait that has to be
 * exceeded, and which requests start that wait again. Each test builds its own AdGame with a fill
 * mode, moves its time on with StepTo or Step, makes requests through Ads, and then compares how
 * often the callbacks ran with the card the local network holds. The interval and the minimum
 * level are static members of AdManager, so the tests read and set them there and not on the game.
 */
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Ads;

public sealed class AdPolicyTests
{
    [Fact]
    public void OnLevelOneTheContinuationRunsAtOnceAndTheIntervalDoesNotRestart()
    {
        using var ads = new AdGame(AdFillMode.Fill, level: 1);
        ads.StepTo(31f);
        Assert.Equal(1, GameController.Instance!.Level);
        var ran = 0;
        ads.Ads.ShowAdInterstitial(() => ran++);
        // No step lies between the request and this check, so the continuation has to run inside
        // the call itself.
        Assert.Equal((1, AdCardKind.None), (ran, ads.Network.Card));
        // Had the request restarted the interval, a lower first level would not let one show now.
        AdManager.INTERSTITIAL_MIN_LEVEL = 1;
        Assert.True(ads.Ads.IsInsterstitialConditionOK);
        // Filling is on, so a banner event may be in the list; only the interstitial names are
        // ruled out.
        Assert.DoesNotContain(ads.AdEvents, e => e.StartsWith("ad_interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void OnLevelThreeAfterThirtyOneSecondsTheCardShowsAndTheNextRequestTenSecondsLaterRunsAtOnce()
    {
        using var ads = new AdGame(AdFillMode.Fill, level: 3);
        ads.StepTo(31f);
        Assert.Equal(3, GameController.Instance!.Level);
        var ran = 0;
        ads.Ads.ShowAdInterstitial(() => ran++);
        ads.Game.Step();
        // The continuation is held back while the card is up, so the count stays 0 until the close
        // button is tapped.
        Assert.Equal((0, AdCardKind.Interstitial), (ran, ads.Network.Card));
        Assert.True(ads.Cards.Interstitial!.ActiveInHierarchy);
        // The card has to be up this long before the tap on its close button is made.
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Tap(ads.Cards.CloseButton!);
        Assert.Equal((1, AdCardKind.None), (ran, ads.Network.Card));
        Assert.False(ads.Cards.Interstitial.ActiveInHierarchy);
        var closedAt = ads.Time;
        // Ten seconds after closing is well inside the 30 second wait, so the second request shows
        // no card and only raises the count from 1 to 2.
        ads.StepTo(closedAt + 10f);
        ads.Ads.ShowAdInterstitial(() => ran++);
        Assert.Equal((2, AdCardKind.None), (ran, ads.Network.Card));
        Assert.Equal(["ad_bannerShown", "ad_interstitialShown", "ad_interstitialClosed"], ads.AdEvents);
    }

    [Fact]
    public void WithNoInterstitialReadyTheContinuationRunsAtOnceAndTheIntervalRestartsFromThen()
    {
        using var ads = new AdGame(AdFillMode.Empty, level: 3);
        ads.StepTo(31f);
        var ran = 0;
        ads.Ads.ShowAdInterstitial(() => ran++);
        Assert.Equal((1, AdCardKind.None), (ran, ads.Network.Card));
        // The request at 31 got past the level and the wait, found nothing to show and still
        // started the wait again: 31 + 30 = 61 is only equal to the limit, while 61.25 is past it.
        ads.StepTo(61f);
        Assert.False(ads.Ads.IsInsterstitialConditionOK);
        ads.StepTo(61.25f);
        Assert.True(ads.Ads.IsInsterstitialConditionOK);
        Assert.Empty(ads.AdEvents);
    }

    [Fact]
    public void ExactlyTheIntervalIsNotEnoughOnlyMoreIs()
    {
        using var ads = new AdGame(AdFillMode.Fill, level: 3);
        ads.StepTo(AdManager.INTERSTITIAL_INTERVAL);
        Assert.Equal(30f, ads.Time);
        Assert.False(ads.Ads.IsInsterstitialConditionOK);
        var ran = 0;
        ads.Ads.ShowAdInterstitial(() => ran++);
        Assert.Equal((1, AdCardKind.None), (ran, ads.Network.Card));
        // This also shows that the refused request at 30 did not start the wait again, or the next
        // chance would come only after 60.
        ads.StepTo(30.25f);
        Assert.True(ads.Ads.IsInsterstitialConditionOK);
    }

    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.Empty)]
    [InlineData(AdFillMode.Fail)]
    [InlineData(AdFillMode.Skip)]
    public void ARewardedRequestFiveSecondsBeforeAnInterstitialWouldShowMakesTheNextWaitThirtySecondsFromIt(AdFillMode fill)
    {
        using var ads = new AdGame(fill, level: 3);
        ads.StepTo(25f);
        // Both callbacks may be null. The wait now counts from 25, so 30.25 is too early, 55 is
        // exactly 30 seconds on and still refused, and 55.25 is allowed, whatever the fill mode
        // made of the request.
        ads.Ads.ShowAdRewarded(null, null);
        ads.StepTo(30.25f);
        Assert.False(ads.Ads.IsInsterstitialConditionOK);
        ads.StepTo(55f);
        Assert.False(ads.Ads.IsInsterstitialConditionOK);
        ads.StepTo(55.25f);
        Assert.True(ads.Ads.IsInsterstitialConditionOK);
    }

    [Theory]
    [InlineData(AdFillMode.Fill, true)]
    [InlineData(AdFillMode.Empty, false)]
    public void BeforeTheNetworkHasStartedNoRewardedAdIsReadyAndARequestFailsAtOnce(AdFillMode fill, bool readyOnceStarted)
    {
        using var ads = new AdGame(fill);
        ads.Game.Step();
        Assert.False(ads.Ads.IsInit);
        Assert.False(ads.Ads.IsRewardedReady);
        var (complete, fail) = (0, 0);
        ads.Ads.ShowAdRewarded(() => complete++, () => fail++);
        Assert.Equal((0, 1, AdCardKind.None), (complete, fail, ads.Network.Card));
        // One frame has already run, so this brings the total to StartFrames - 1, the last frame
        // on which the network is not started.
        ads.Game.Step(LocalAdNetwork.StartFrames - 2);
        Assert.False(ads.Ads.IsInit);
        ads.Game.Step();
        Assert.True(ads.Ads.IsInit);
        Assert.Equal(readyOnceStarted, ads.Ads.IsRewardedReady);
        Assert.Equal(readyOnceStarted, ads.Ads.IsInterstitialReady);
    }

    /// <summary>
    /// Each row sets one key, and the other setting keeps its default of 30 seconds or level 2. A
    /// negative interval is raised to 0, 1e39 is beyond what a float holds and ends as
    /// float.MaxValue, and a minimum level of 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData("ads_interstitialInterval", "12.5", 12.5f, 2)]
    [InlineData("ads_interstitialInterval", "-3", 0f, 2)]
    [InlineData("ads_interstitialInterval", "1e39", float.MaxValue, 2)]
    [InlineData("ads_interstitialMinLevel", "0", 30f, 1)]
    [InlineData("ads_interstitialMinLevel", "7", 30f, 7)]
    public void TheRemoteSettingsSetThePolicyWithinTheirBounds(string key, string value, float interval, int minLevel)
    {
        var remote = Lanefire.Game.Services.FileRemoteConfig.FromJson($"{{ \"{key}\": {value} }}");
        using var ads = new AdGame(AdFillMode.Fill, configure: o => o with { RemoteConfig = remote });
        Assert.Equal((interval, minLevel), (AdManager.INTERSTITIAL_INTERVAL, AdManager.INTERSTITIAL_MIN_LEVEL));
    }
}
