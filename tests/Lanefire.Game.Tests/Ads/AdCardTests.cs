/*
 * Plays the interstitial, rewarded and banner cards through a real game scene and checks what the
 * player sees, which callbacks run and which events are recorded. Most tests get an AdGame from
 * Started, ask its AdManager for an advertisement, step frames or send taps and keys, then read
 * the cards and the local network's current card. Callbacks only raise local counters, so a
 * comparison shows both a missing and a doubled answer. The network must have started before an
 * advertisement is asked for.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Ads;
using Lanefire.Engine.Input;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Ads;

/// <summary>The cards as a player meets them: tapped with the pointer, closed with the keys, counting down on the pause screen.</summary>
public sealed class AdCardTests
{
    [Fact]
    public void TheInterstitialClosesOnlyOnceItsCountDownHasRunOut()
    {
        using var ads = Started(AdFillMode.Fill);
        var closed = 0;
        ads.Ads.ShowAdInterstitial(() => closed++);
        // One frame is run so the card has been updated before its label and button are read.
        ads.Game.Step();
        Assert.Equal("3", ads.Cards.CloseCountDown!.Text);
        Assert.False(ads.Cards.CloseIcon!.ActiveInHierarchy);
        Assert.False(ads.Cards.CloseButton!.Interactable);
        var close = ads.Cards.CloseButton!;
        // A tap, Enter and Escape all come too early here; the check below expects the callback
        // not to have run and the card to be still open.
        ads.Tap(close);
        ads.StepSeconds(1f);
        Assert.Equal("2", ads.Cards.CloseCountDown.Text);
        ads.Game.Press(Key.Enter);
        ads.Game.Press(Key.Escape);
        Assert.Equal((0, AdCardKind.Interstitial), (closed, ads.Network.Card));
        // The frames already spent on the first step, the second, the tap and the keys come on
        // top, so the whole wait is over after this.
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds - 1f);
        Assert.True(ads.Cards.CloseIcon.ActiveInHierarchy && close.Interactable);
        ads.Tap(close);
        Assert.Equal((1, AdCardKind.None), (closed, ads.Network.Card));
        Assert.False(ads.Cards.Interstitial!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void AKeyThatClosesTheInterstitialDuringPlayDoesNotAlsoPauseIt(Key key)
    {
        // Closing with Enter or Escape must use the key up: if the game saw the same press, Escape
        // could pause the play under the card. Pressing P at the end shows that the game does take
        // keys again once the card is gone.
        using var ads = Started(AdFillMode.Fill);
        ads.Game.Press(Key.Space);
        Assert.IsType<GamePlayState>(ads.Game.CurrentState);
        var closed = 0;
        ads.Ads.ShowAdInterstitial(() => closed++);
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds + 0.1f);
        ads.Game.Press(key);
        Assert.Equal(1, closed);
        Assert.IsType<GamePlayState>(ads.Game.CurrentState);
        ads.Game.Press(Key.P);
        Assert.IsType<PauseState>(ads.Game.CurrentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSkipButtonAndEscapeEndTheRewardedAdSkippedWithoutTheReward(bool withTheButton)
    {
        using var ads = Started(AdFillMode.Fill);
        var (complete, fail) = (0, 0);
        ads.Ads.ShowAdRewarded(() => complete++, () => fail++);
        ads.StepSeconds(1f);
        Assert.Equal("Reward in 4 s", ads.Cards.RewardCountDown!.Text);
        // One second of the advertisement has run and four are left, so the bar stands near 1/5;
        // the range allows for a frame or so.
        Assert.InRange(ads.Cards.Progress!.FillAmount, 0.19f, 0.22f);
        if (withTheButton)
        {
            ads.Tap(ads.Cards.SkipButton!);
        }
        else
        {
            ads.Game.Press(Key.Escape);
        }
        Assert.Equal((0, 1, AdCardKind.None), (complete, fail, ads.Network.Card));
        Assert.False(ads.Cards.Rewarded!.ActiveInHierarchy);
        // Still in the main menu, so the Escape that skipped the advertisement did nothing else.
        Assert.IsType<MainMenuState>(ads.Game.CurrentState);
        // The first event is the banner's, recorded while Started ran, so it is left out.
        Assert.Equal(["ad_rewardedShown", "ad_rewardedSkipped"], ads.AdEvents.Skip(1));
    }

    [Fact]
    public void BothCardsCountDownOnThePauseScreenWhereGameTimeStands()
    {
        using var ads = Started(AdFillMode.Fill);
        ads.Game.Press(Key.Space);
        ads.Game.Press(Key.P);
        Assert.Equal(0f, ads.Game.World.Clock.TimeScale);
        var (closed, complete) = (0, 0);
        ads.Ads.ShowAdInterstitial(() => closed++);
        // StepSeconds turns seconds into a number of frames and so works while game time stands;
        // StepTo waits for game time and would not end here. The extra 0.1 s adds about six frames
        // past the deadline.
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds + 0.1f);
        Assert.True(ads.Network.CanClose);
        ads.Network.CloseInterstitial();
        ads.Ads.ShowAdRewarded(() => complete++, null);
        ads.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.Equal((1, 1, AdCardKind.None), (closed, complete, ads.Network.Card));
        Assert.IsType<PauseState>(ads.Game.CurrentState);
    }

    [Fact]
    public void ACardTakesEveryTapSoNothingUnderItIsPressed()
    {
        using var ads = Started(AdFillMode.Fill);
        var canvas = UiBuilder.CreateCanvas(ads.Game.World, "Screen Under", sortOrder: 10);
        var under = UiBuilder.CreateButton(canvas.Transform, "Under", Color.White);
        var rect = under.TargetGraphic!.Rect;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        // The first tap proves that the full-screen button can be clicked at all; without it, the
        // unchanged count under the card would prove nothing.
        ads.TapAt(0.5f, 0.5f);
        Assert.Equal(1, clicks);
        ads.Ads.ShowAdRewarded(null, null);
        ads.Game.Step();
        ads.TapAt(0.5f, 0.5f);
        // A point near the top left corner, to show that the card blocks the screen beyond its
        // middle too.
        ads.TapAt(0.05f, 0.05f);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(AdFillMode.Fill, true)]
    [InlineData(AdFillMode.Skip, true)]
    [InlineData(AdFillMode.Empty, false)]
    public void TheBannerShowsAlongTheBottomOnceLoaded(AdFillMode fill, bool shown)
    {
        // Built by hand because Started already runs the banner's load frames, and the banner has
        // to be seen hidden first.
        using var ads = new AdGame(fill);
        ads.StepUntilStarted();
        Assert.False(ads.Cards.Banner!.ActiveInHierarchy);
        ads.Game.Step(LocalAdNetwork.BannerLoadFrames);
        Assert.Equal(shown, ads.Cards.Banner.ActiveInHierarchy);
        Assert.Equal(shown ? ["ad_bannerShown"] : [], ads.AdEvents);
        var strip = ads.Cards.Banner.GetComponent<RectTransform>()!.ScreenRect;
        // Screen rectangles start at the bottom left, so X and Y of 0 with the full screen width
        // mean a strip along the bottom edge. This is checked for the hidden banner as well.
        Assert.Equal((0f, 0f, ads.Game.World.ScreenWidth), (strip.X, strip.Y, strip.Width));
    }

    [Fact]
    public void TheBotClosesAnInterstitialAsSoonAsItMayAndWatchesARewardedOneToTheEnd()
    {
        using var ads = new AdGame(AdFillMode.Fill, configure: o => o with { Autoplay = true });
        ads.AllowEveryInterstitial();
        ads.StepUntilStarted();
        var (closed, complete) = (0, 0);
        ads.Ads.ShowAdInterstitial(() => closed++);
        // Stops about six frames short of the deadline; the next 0.2 s goes about six frames past
        // it, which pins the bot's close to that moment.
        ads.StepSeconds(LocalAdNetwork.InterstitialCloseSeconds - 0.1f);
        Assert.Equal(0, closed);
        ads.StepSeconds(0.2f);
        Assert.Equal(1, closed);
        ads.Ads.ShowAdRewarded(() => complete++, null);
        ads.StepSeconds(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.Equal(1, complete);
    }

    [Theory]
    [InlineData(AdCardKind.Interstitial)]
    [InlineData(AdCardKind.Rewarded)]
    public void ACardCountingDownAllocatesNothingPerFrame(AdCardKind kind)
    {
        using var ads = Started(AdFillMode.Fill);
        if (kind == AdCardKind.Interstitial)
        {
            ads.Ads.ShowAdInterstitial(static () => { });
        }
        else
        {
            ads.Ads.ShowAdRewarded(null, null);
        }
        // Lets the card open and the first-time work finish before measuring.
        ads.Game.Step(10);
        // The counter covers the current thread only, which is the one that runs Step.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two whole seconds: the count-down's label changes on the way.
        ads.Game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The card must still be open, or the zero above would have been measured partly without a
        // count-down.
        Assert.Equal(kind, ads.Network.Card);
    }

    /// <summary>
    /// Gives a game whose network is ready and whose banner has had its load frames. The
    /// interstitial limits are static fields of AdManager, so they are not tied to this one game.
    /// Loading the banner here puts its event ahead of those a test causes.
    /// </summary>
    private static AdGame Started(AdFillMode fill)
    {
        var ads = new AdGame(fill);
        ads.AllowEveryInterstitial();
        ads.StepUntilStarted();
        ads.Game.Step(LocalAdNetwork.BannerLoadFrames);
        return ads;
    }
}
