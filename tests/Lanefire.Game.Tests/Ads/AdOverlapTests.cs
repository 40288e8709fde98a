/*
 * Checks that overlapping advertisement requests never leave a caller waiting or answer one twice.
 * Some tests run the whole game with the local network through AdGame; the others put a
 * TovraIntegrator on a SloppyNetwork, whose false claims and repeated answers the integrator has
 * to withstand. A refused interstitial still runs its continuation, while a refused rewarded
 * advertisement runs its fail action. Each callback raises its own counter, and the tuples are
 * compared before and after the first advertisement ends.
 */
using Lanefire.Content.Ads;
using Lanefire.Engine;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Ads;

/// <summary>One advertisement at a time, and every caller answered: a request while one is open is answered at once.</summary>
public sealed class AdOverlapTests
{
    [Fact]
    public void AnInterstitialAskedForWhileOneIsOpenContinuesAtOnceAndTheFirstStillContinuesOnceWhenClosed()
    {
        using var ads = Started(AdFillMode.Fill);
        var (first, second, rewardedFail) = (0, 0, 0);
        ads.Ads.ShowAdInterstitial(() => first++);
        ads.Ads.ShowAdInterstitial(() => second++);
        ads.Ads.ShowAdRewarded(null, () => rewardedFail++);
        // Both later requests are answered inside their own calls, before any frame runs; the
        // first is still open.
        Assert.Equal((0, 1, 1), (first, second, rewardedFail));
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Game.Press(Lanefire.Engine.Input.Key.Enter);
        // The second press finds no card, so the first continuation must stay at one run.
        ads.Game.Press(Lanefire.Engine.Input.Key.Enter);
        Assert.Equal((1, 1, 1), (first, second, rewardedFail));
        // Only the first request leaves events; the two refused ones record nothing. Skip(1) drops
        // the banner event that Started has checked.
        Assert.Equal(["ad_interstitialShown", "ad_interstitialClosed"], ads.AdEvents.Skip(1));
    }

    [Fact]
    public void ARewardedAdAskedForWhileOneIsOpenFailsAtOnceAndTheFirstStillEndsOnce()
    {
        using var ads = Started(AdFillMode.Fill);
        var (complete, fail, secondComplete, secondFail, interstitial) = (0, 0, 0, 0, 0);
        ads.Ads.ShowAdRewarded(() => complete++, () => fail++);
        ads.Ads.ShowAdRewarded(() => secondComplete++, () => secondFail++);
        ads.Ads.ShowAdInterstitial(() => interstitial++);
        Assert.Equal((0, 0, 0, 1, 1), (complete, fail, secondComplete, secondFail, interstitial));
        ads.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        // Only the first complete counter moves, from 0 to 1; the refused requests are not
        // answered again when the open one ends.
        Assert.Equal((1, 0, 0, 1, 1), (complete, fail, secondComplete, secondFail, interstitial));
        Assert.Equal(["ad_rewardedShown", "ad_rewardedFinished"], ads.AdEvents.Skip(1));
    }

    [Fact]
    public void AContinuationMayAskForTheNextAdvertisementAtOnce()
    {
        using var ads = Started(AdFillMode.Fill);
        var rewarded = 0;
        // The continuation runs while the interstitial is being closed, so that one must already
        // count as finished by then. Otherwise the rewarded request would be refused as an overlap
        // and no rewarded card would appear.
        ads.Ads.ShowAdInterstitial(() => ads.Ads.ShowAdRewarded(() => rewarded++, null));
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Tap(ads.Cards.CloseButton!);
        Assert.Equal(AdCardKind.Rewarded, ads.Network.Card);
        ads.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.Equal(1, rewarded);
    }

    [Theory]
    [InlineData(AdFillMode.Fail, "ad_rewardedFailed")]
    [InlineData(AdFillMode.Skip, "ad_rewardedSkipped")]
    public void InFailAndSkipModesARewardedAdEndsOnTheNextFrameWithoutACard(AdFillMode fill, string ending)
    {
        using var ads = Started(fill);
        var (complete, fail, overlapping) = (0, 0, 0);
        ads.Ads.ShowAdRewarded(() => complete++, () => fail++);
        // Even without a card the first request stays open until the next frame, so this one is
        // refused at once.
        ads.Ads.ShowAdRewarded(null, () => overlapping++);
        Assert.Equal((0, 0, 1), (complete, fail, overlapping));
        ads.Game.Step();
        Assert.Equal((0, 1, AdCardKind.None), (complete, fail, ads.Network.Card));
        Assert.False(ads.Cards.Rewarded!.ActiveInHierarchy);
        Assert.Equal(["ad_rewardedShown", ending], ads.AdEvents.Skip(1));
        // Ending without a reward leaves the way free for another request.
        Assert.True(ads.Ads.IsRewardedReady);
    }

    [Fact]
    public void ANetworkThatAnswersTwiceRunsEachActionOnceAndAStrangeResultCountsAsFailed()
    {
        using var world = new World();
        var network = new SloppyNetwork();
        var integrator = Integrator(world, network);
        var (closed, complete, fail) = (0, 0, 0);
        integrator.ShowAdInterstitial(() => closed++);
        // The integrator has to ignore the second of the two answers, as the network calls the
        // same handler twice.
        network.Answer(twice: true);
        integrator.ShowAdRewarded(() => complete++, () => fail++);
        network.Answer(twice: true);
        Assert.Equal((1, 1, 0), (closed, complete, fail));
        // A number cast to the enum stands for a result the integrator does not know. It must
        // raise fail from 0 to 1 and leave complete at the 1 from the earlier round.
        network.Result = (RewardedResult)7;
        integrator.ShowAdRewarded(() => complete++, () => fail++);
        network.Answer(twice: true);
        Assert.Equal((1, 1), (complete, fail));
    }

    [Fact]
    public void ANetworkThatClaimsToBeReadyWhileShowingStillGetsOneRequestAtATime()
    {
        using var world = new World();
        var network = new SloppyNetwork();
        var integrator = Integrator(world, network);
        var (first, second, rewardedFail) = (0, 0, 0);
        integrator.ShowAdInterstitial(() => first++);
        integrator.ShowAdInterstitial(() => second++);
        integrator.ShowAdRewarded(null, () => rewardedFail++);
        // The network reports itself ready and not showing even now, so the integrator must keep
        // its own record of the open request. Shown stays at 1 because neither refused request
        // reached the network.
        Assert.Equal((0, 1, 1, 1), (first, second, rewardedFail, network.Shown));
        network.Answer(twice: false);
        Assert.Equal((1, 1, 1), (first, second, rewardedFail));
        // One answer is enough to clear that record, so the next interstitial could be asked for.
        Assert.True(integrator.IsInterstitialReady);
        Assert.False(integrator.IsShowing);
    }

    /// <summary>
    /// Builds a scene that holds just the integrator, wired to the given network. LoadScene has to
    /// run the callback before it returns, since the component is handed back from there.
    /// </summary>
    private static TovraIntegrator Integrator(World world, SloppyNetwork network)
    {
        TovraIntegrator? integrator = null;
        world.LoadScene(w =>
        {
            integrator = new SceneObject(w, "TovraIntegrator").AddComponent<TovraIntegrator>();
            integrator.Wrapper = network;
            integrator.Settings = ShippedAdSettings.Load();
        });
        // Comes after the scene is loaded, because the network's events are lost if nobody has
        // subscribed when they are raised.
        network.Start();
        return integrator!;
    }

    private static AdGame Started(AdFillMode fill)
    {
        var ads = new AdGame(fill);
        ads.AllowEveryInterstitial();
        ads.StepUntilStarted();
        ads.Game.Step(LocalAdNetwork.BannerLoadFrames);
        // Makes sure the banner event is the only one so far, which the Skip(1) calls rely on. A
        // fill mode that shows no banner, such as Empty, would fail here.
        Assert.Equal(["ad_bannerShown"], ads.AdEvents);
        return ads;
    }

    /// <summary>A network that always claims to be ready and idle, and answers when told, once or twice.</summary>
    private sealed class SloppyNetwork : IAdWrapper
    {
        /// <summary>
        /// The handler of the latest request, kept until Answer is called; null when nothing is
        /// waiting.
        /// </summary>
        private Action? _onClosed;
        private Action<RewardedResult>? _onResult;

        public event Action<string>? Initialized;

        public event Action<string>? AdLoaded;

        public RewardedResult Result { get; set; } = RewardedResult.Finished;

        /// <summary>
        /// Counts interstitial and rewarded requests together, so a test can see how many got
        /// through.
        /// </summary>
        public int Shown { get; private set; }

        /// <summary>
        /// Stays true while a request is open, as does IsRewardedAvailable, and IsShowing stays
        /// false, so asking the network cannot reveal an overlap.
        /// </summary>
        public bool IsInterstitialReady => true;

        public bool IsRewardedAvailable => true;

        public bool IsShowing => false;

        public void Start()
        {
            Initialized?.Invoke(string.Empty);
            AdLoaded?.Invoke(string.Empty);
        }

        /// <summary>
        /// Calls whichever handlers are waiting, once or twice, with Result for a rewarded one.
        /// They are cleared only after the loop, so the second pass reaches the same handlers, and
        /// a later Answer does not call them again.
        /// </summary>
        public void Answer(bool twice)
        {
            for (var i = 0; i < (twice ? 2 : 1); i++)
            {
                _onClosed?.Invoke();
                _onResult?.Invoke(Result);
            }
            _onClosed = null;
            _onResult = null;
        }

        /// <summary>
        /// Raises no event; the tests announce readiness themselves through Start.
        /// </summary>
        public void Initialize(AdSettings settings)
        {
        }

        public void ShowInterstitial(Action onClosed)
        {
            Shown++;
            _onClosed = onClosed;
        }

        public void ShowRewarded(Action<RewardedResult> onResult)
        {
            Shown++;
            _onResult = onResult;
        }

        public void LoadBanner()
        {
        }

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }
    }
}
