using System.Numerics;
using Lanefire.Content.Ads;
using Lanefire.Content.Scene;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services.Ads;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Ads;

/// <summary>The real scene on one long empty lane, with the local ad network in a chosen fill mode and handles on its pieces.</summary>
internal sealed class AdGame : IDisposable
{
    public AdGame(AdFillMode fill, int level = 1, string channels = "", Func<SceneOptions, SceneOptions>? configure = null)
    {
        Game = new GameFixture(channels, configure: o =>
        {
            var options = o with { Ads = fill, LevelSets = GameFixture.PlainLevels(), StartLevel = level };
            return configure?.Invoke(options) ?? options;
        });
        Network = Game.World.FindFirst<LocalAdNetwork>()!;
        Cards = Game.World.FindFirst<AdCards>()!;
        Ads = Game.World.FindFirst<AdManager>()!;
    }

    public GameFixture Game { get; }

    public LocalAdNetwork Network { get; }

    public AdCards Cards { get; }

    public AdManager Ads { get; }

    public float Time => Game.World.Clock.Time;

    public IEnumerable<string> AdEvents => Game.Analytics.Records.Select(r => r.Name).Where(n => n.StartsWith("ad_", StringComparison.Ordinal));

    /// <summary>Steps quarter-second frames until game time reaches the given second; quarters add up exactly.</summary>
    public void StepTo(float seconds)
    {
        var frame = Game.Host.FrameSeconds;
        Game.Host.FrameSeconds = 0.25f;
        while (Time < seconds)
        {
            Game.Step();
        }
        Game.Host.FrameSeconds = frame;
    }

    /// <summary>Steps 1/60 s frames covering the given seconds.</summary>
    public void StepSeconds(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until the network has reported that it is ready.</summary>
    public void StepUntilStarted()
    {
        Game.Step(LocalAdNetwork.StartFrames + 1);
        Assert.True(Ads.IsInit);
    }

    /// <summary>Lets interstitials show from level 1 on and at any time, for tests of the cards rather than the policy.</summary>
    public void AllowEveryInterstitial()
    {
        AdManager.INTERSTITIAL_MIN_LEVEL = 1;
        AdManager.INTERSTITIAL_INTERVAL = 0f;
    }

    /// <summary>Taps the middle of a UI element with the pointer, as a player would.</summary>
    public void Tap(Lanefire.Engine.Component element) => Game.Host.Tap(WindowPixel(element.GetComponent<RectTransform>()!.ScreenRect.Center));

    /// <summary>Taps a window pixel given as a fraction of the window (0,0 top left).</summary>
    public void TapAt(float x, float y) => Game.Host.Tap(new Vector2(Game.World.ScreenWidth * x, Game.World.ScreenHeight * y));

    public void Dispose() => Game.Dispose();

    private Vector2 WindowPixel(Vector2 screen) => new(screen.X, Game.World.ScreenHeight - screen.Y);
}
