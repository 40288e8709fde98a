using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Upgrades;

/// <summary>The cards as the scene builds them: their save keys, and a menu showing them that allocates nothing.</summary>
public sealed class UpgradeSceneTests
{
    [Fact]
    public void TheCardsSaveTheirOffersUnderTheirOwnNamesApartFromEveryPlayerKey()
    {
        using var game = new GameFixture(string.Empty);
        var cards = new List<UpgradeButton>();
        game.World.FindAll(cards);
        var names = cards.Select(c => c.SceneObject.Name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(names, PlayerKeys().Contains);
        // Saves written by earlier builds keep these keys.
        Assert.Equal(["FireDamageButton", "FireRateButton", "IncomeButton", "ManPowerButton"], names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ACardBuiltWithoutItsPartsSaysWhichOnceAndStillSells()
    {
        using var game = new GameFixture(string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() });
        game.Step();
        var card = new Lanefire.Engine.SceneObject(game.World, "Bare Card").AddComponent<IncomeButton>();
        game.World.FindFirst<MoneyManager>()!.SetMoneyCount(10, updatePlayerStore: true);
        card.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);
        card.OnClick();
        game.Step();

        var line = Assert.Single(game.Messages, m => m.Contains("not set up", StringComparison.Ordinal));
        Assert.Contains("Bare Card (IncomeButton): not set up: _button, _costText, _levelText, _headerText, _adsObject, _costImage, icon", line, StringComparison.Ordinal);
        Assert.Equal(2, game.Scene.PlayerStores.PlayerData.Income);
    }

    [Fact]
    public void TheMenuWithFreePricedAndBoughtOutCardsAllocatesNothingPerFrame()
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill, level: 3);
        menu.Data.ManPower = 2;
        // A price past the few hundred numbers whose digits the runtime keeps ready, on an offer used on this level.
        menu.Data.FireRate = 40;
        menu.Game.World.Prefs.SetInt("FireRateButton", 3);
        menu.Data.FireDamage = 51;
        menu.SetMoney(15);
        Assert.Equal(["FREE!", "10", "400", "MAX"], [menu.ManPower._costText!.Text, menu.Income._costText!.Text, menu.FireRate._costText!.Text, menu.FireDamage._costText!.Text]);

        Allocations.AssertNone(() => menu.Game.Step(), warmUp: 60, frames: 120, "main-menu frames with the upgrade cards");
    }

    // Every key the player's data writes: each of its setters run once on a store of its own.
    private static HashSet<string> PlayerKeys()
    {
        var store = new PrefsStore(new Log());
        var data = new PlayerData(store);
        foreach (var property in typeof(PlayerData).GetProperties())
        {
            if (property.CanWrite)
            {
                property.SetValue(data, property.GetValue(data));
            }
        }
        var keys = store.Keys.ToHashSet(StringComparer.Ordinal);
        Assert.Superset(new HashSet<string>(["level", "money", "manPower", "selectedGun", "gun15"]), keys);
        return keys;
    }
}
