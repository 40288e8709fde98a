using System.Text.Json;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;
using Lanefire.Game.Tests.Panels;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>
/// The real scene at a chosen saved level, on a lane whose finish A lies at its end, with handles on the
/// level-completed screen's parts. A level is won through the admin panel's win button with the finish door
/// showing a chosen amount; frames last 1/60 s.
/// </summary>
internal sealed class LevelEndGame : IDisposable
{
    public LevelEndGame(int savedLevel = 1, AdFillMode ads = AdFillMode.Fill, float laneLength = 3000f, bool autoplay = false, string? prefsPath = null, Func<SceneOptions, SceneOptions>? configure = null)
    {
        Game = new GameFixture(channels: string.Empty, prefsPath: prefsPath, configure: o =>
        {
            var options = o with { Ads = ads, LevelSets = Levels(laneLength), StartLevel = savedLevel, Autoplay = autoplay };
            return configure?.Invoke(options) ?? options;
        });
        // The level jump and the ad network's start-up.
        Game.Step(LocalAdNetwork.StartFrames + 2);
    }

    public GameFixture Game { get; }

    public LevelCompletedPanel Panel => Game.Panel<LevelCompletedPanel>();

    public FillWeapon Bar => Panel._endInc!.GetComponent<FillWeapon>()!;

    public Claim Claim => Panel._claim!.GetComponent<Claim>()!;

    public WeaponClaimedPanel Offer => Bar.claimedPanel!;

    public Image MiniGunFill => Bar.gunFills[(int)GunType.MiniGun];

    public int Money => MoneyManager.Instance!.MoneyCount;

    public PlayerData Saved => Game.Scene.PlayerStores.PlayerData;

    public float Time => Game.World.Clock.Time;

    /// <summary>The names of the game's own analytics events, oldest first (ad and level reports left out).</summary>
    public List<string> GameEvents => Game.Analytics.Records.Select(r => r.Name).Where(n => !n.StartsWith("ad_", StringComparison.Ordinal) && !n.StartsWith("level", StringComparison.Ordinal)).ToList();

    public AnalyticsRecord Single(string name) => Assert.Single(Game.Analytics.Records, r => r.Name == name);

    /// <summary>A lane of the given length with finish A at its end, in both sets.</summary>
    public static List<LevelSet> Levels(float length)
    {
        var level = $$"""
            { "levelId": 1, "levelType": "Normal", "lane": { "length": {{length}}, "width": 20 },
              "objects": [ { "template": "FinishA", "position": [0, 0, {{length}}], "settings": { "doorDistance": 24 } } ] }
            """;
        return LevelLibrary.Load([("A", "levels/A/end.json", level), ("B", "levels/B/end.json", level)], PlaceableCatalog.Shipped()).Sets!;
    }

    /// <summary>Starts the run from the main menu, then wins it with the admin panel while the finish door shows the amount.</summary>
    public void Win(int finishMoney = 120)
    {
        Game.Host.Tap(PanelDriver.EmptyLane);
        Game.Step(5);
        Assert.IsType<GamePlayState>(Game.CurrentState);
        Door().DoorCount = finishMoney;
        Game.Press(Key.F1);
        Game.TapButton("Win Button");
        Assert.IsType<LevelSuccessState>(Game.CurrentState);
        Assert.Equal(finishMoney, Claim.FinishMoney);
    }

    /// <summary>Makes the middle zone offer a multiplier and lets the arrow rest on it.</summary>
    public void RestArrowOnMiddleZone(float multiplier)
    {
        Zone(3).multiplier = multiplier;
        Claim._claimArrowRotation!._rotSpeed = 0f;
        Game.Step(2);
        Assert.Equal(multiplier, Claim._claimInteraction!.selectedMultiplier);
    }

    /// <summary>Zone n of the gauge, counted from 1 at the left.</summary>
    public ClaimMultiplier Zone(int n) => Game.Named("Zone " + n).GetComponent<ClaimMultiplier>()!;

    public void StepSeconds(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until the unlock bar of the gun has filled; returns the frames it took.</summary>
    public int StepUntilFilled(float end)
    {
        var frames = 0;
        while (MiniGunFill.FillAmount < end && frames < 200)
        {
            Game.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Steps until the claim screen shows (after the unlock bar, if there is one).</summary>
    public void StepUntilClaimShown()
    {
        for (var i = 0; i < 200 && !Panel._claim!.ActiveSelf; i++)
        {
            Game.Step();
        }
        Assert.True(Panel._claim!.ActiveSelf);
    }

    /// <summary>Steps until the state is of the given type or the frames run out; returns whether it was reached.</summary>
    public bool StepUntil<T>(int maxFrames)
    {
        for (var i = 0; i < maxFrames && Game.CurrentState is not T; i++)
        {
            Game.Step();
        }
        return Game.CurrentState is T;
    }

    /// <summary>The value of a key in the prefs file once what has been stored is on disk; 0 for a key never written.</summary>
    public int SavedOnDisk(string path, string key)
    {
        Game.World.Prefs.Flush();
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.TryGetProperty(key, out var entry) ? entry.GetProperty("int").GetInt32() : 0;
    }

    public void Dispose() => Game.Dispose();

    private static FinishDoor Door() => ((global::Finish)FinishManager.Instance!.CurrentFinish!)._finishDoor!;
}
