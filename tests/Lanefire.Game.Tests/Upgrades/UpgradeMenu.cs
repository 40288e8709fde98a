using Assets.ZintarSDK.Scripts;
using Lanefire.Game.Services;
using Lanefire.Game.Services.Ads;
using Lanefire.Game.Tests.Panels;

namespace Lanefire.Game.Tests.Upgrades;

/// <summary>The real scene in the main menu of a chosen game level, on empty lanes, once the ad network is ready.</summary>
internal sealed class UpgradeMenu : IDisposable
{
    public UpgradeMenu(AdFillMode ads = AdFillMode.Fill, int level = 3, string? prefsPath = null)
    {
        Game = new GameFixture(string.Empty, prefsPath, o => o with { Ads = ads, LevelSets = GameFixture.PlainLevels(), StartLevel = level });
        Game.Step(LocalAdNetwork.StartFrames + 1);
    }

    public GameFixture Game { get; }

    public MoneyManager Money => Game.World.FindFirst<MoneyManager>()!;

    public PlayerData Data => Game.Scene.PlayerStores.PlayerData;

    public ManPowerButton ManPower => Game.World.FindFirst<ManPowerButton>()!;

    public IncomeButton Income => Game.World.FindFirst<IncomeButton>()!;

    public FireRateButton FireRate => Game.World.FindFirst<FireRateButton>()!;

    public FireDamageButton FireDamage => Game.World.FindFirst<FireDamageButton>()!;

    /// <summary>The events sent by the upgrade buttons, as name and new upgrade level.</summary>
    public IEnumerable<(string Name, int Level, int UpgradeLevel)> UpgradeEvents
        => Game.Analytics.Records.Where(IsUpgrade).Select(r => (r.Name, r.Level, r.Parameters!.IntValues.Values.Single()));

    public IEnumerable<string> AdEvents => Game.Analytics.Records.Select(r => r.Name).Where(n => n.StartsWith("ad_rewarded", StringComparison.Ordinal));

    /// <summary>The money in hand, saved, shown from the next frame on.</summary>
    public void SetMoney(int money)
    {
        Money.SetMoneyCount(money, updatePlayerStore: true);
        Game.Step();
    }

    /// <summary>Taps the middle of a card, as a player would.</summary>
    public void Tap(UpgradeButton button) => Game.Host.Tap(Game.PixelOf(button.SceneObject));

    /// <summary>Steps 1/60 s frames covering the given seconds.</summary>
    public void StepSeconds(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Game.Dispose();

    private static bool IsUpgrade(AnalyticsRecord record)
        => record.Name is "gen_manPower" or "rew_manPower" or "gen_income" or "rew_income"
            or "gen_fireRate" or "rew_fireRate" or "gen_fireDamage" or "rew_fireDamage";
}
