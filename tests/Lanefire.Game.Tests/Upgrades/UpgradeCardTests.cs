/*
 * Opens the main menu through UpgradeMenu, sets a balance and compares what the cards show with
 * what a press does. A card asks ten times its upgrade level. With enough money it sells; with too
 * little it is free if an ad is ready and its offer is unused on this game level; otherwise it is
 * disabled and faded. SetMoney also steps a frame, so texts and colours are up to date when they
 * are read, whereas a level written straight to the player data needs a Step of its own.
 */
using System.Globalization;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Prefs;
using Lanefire.Engine.Rendering;
using Lanefire.Game.Services.Ads;

namespace Lanefire.Game.Tests.Upgrades;

/// <summary>The four cards in the main menu as a player sees and presses them: texts, colours, the free offer, the maximum.</summary>
public sealed class UpgradeCardTests : IDisposable
{
    /// <summary>
    /// The look of the two fire icons when their cards cannot be bought; the other icons use
    /// FadedWhite.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-upgrades-").FullName;

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// With an ad ready, a last reward on level 0 or 2 differs from the current level 3 and leaves
    /// the offer open, while 3 closes it. Without an ad even an unused offer is not shown.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, 0, true)]
    [InlineData(AdFillMode.Fill, 2, true)]
    [InlineData(AdFillMode.Fill, 3, false)]
    [InlineData(AdFillMode.Empty, 0, false)]
    public void NineAgainstAPriceOfTenIsFreeOnlyWithAnAdReadyAndTheOfferUnusedOnThisLevel(AdFillMode ads, int lastRewardedLevel, bool free)
    {
        using var menu = new UpgradeMenu(ads, level: 3);
        // Marks the offer as used on that level without playing an ad; the frame inside SetMoney
        // then redraws the card from it.
        menu.Game.World.Prefs.SetInt("ManPowerButton", lastRewardedLevel);
        menu.SetMoney(9);

        var card = menu.ManPower;
        var look = free ? UpgradeButton.FullWhite : UpgradeButton.FadedWhite;
        Assert.Equal(free, card._button!.Interactable);
        Assert.Equal(free ? "FREE!" : "10", card._costText!.Text);
        // The ad mark and the coin image take turns: exactly one of them is visible.
        Assert.Equal((free, !free), (card._adsObject!.ActiveSelf, card._costImage!.Enabled));
        Assert.Equal([look, look, look, look, look], [card._costText.Color, card._levelText!.Color, card._headerText!.Color, card._costImage.Color, card._manPowerImage!.Color]);
        if (!free)
        {
            // A tap on the disabled card, followed by a full second, must change neither level nor
            // money and must start no ad.
            menu.Tap(card);
            menu.StepSeconds(1f);
            Assert.Equal((1, 9), (menu.Data.ManPower, menu.Money.MoneyCount));
            Assert.Empty(menu.AdEvents);
        }
    }

    [Fact]
    public void ACardThatCannotBeBoughtFadesAndTheFireCardsGreyTheirIcons()
    {
        // No ads here, so the free offer cannot turn the cards white and money alone decides their
        // look.
        using var menu = new UpgradeMenu(AdFillMode.Empty);
        menu.SetMoney(9);

        Assert.Equal(
            [UpgradeButton.FadedWhite, UpgradeButton.FadedWhite, Grey, Grey],
            [menu.ManPower._manPowerImage!.Color, menu.Income._incomeImage!.Color, menu.FireRate._fireRateImage!.Color, menu.FireDamage._fireDamageImage!.Color]);
        // A balance equal to the price is enough; 9 was one short.
        menu.SetMoney(10);
        Assert.Equal(
            [UpgradeButton.FullWhite, UpgradeButton.FullWhite, UpgradeButton.FullWhite, UpgradeButton.FullWhite],
            [menu.ManPower._manPowerImage.Color, menu.Income._incomeImage.Color, menu.FireRate._fireRateImage.Color, menu.FireDamage._fireDamageImage.Color]);
    }

    [Fact]
    public void AnAffordableClickBuysWithMoneyAndNeverStartsAnAd()
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill, level: 3);
        menu.SetMoney(10);
        Assert.Equal("10", menu.ManPower._costText!.Text);

        menu.Tap(menu.ManPower);
        Assert.Equal((2, 0), (menu.Data.ManPower, menu.Money.MoneyCount));
        // Levels bought with money are reported with the prefix gen_, those earned by an ad with
        // rew_. The numbers are the game level and the new upgrade level.
        Assert.Equal([("gen_manPower", 3, 2)], menu.UpgradeEvents);
        Assert.Empty(menu.AdEvents);
        // Now out of money with an ad ready, the next level is the free offer.
        Assert.Equal("FREE!", menu.ManPower._costText.Text);
    }

    [Fact]
    public void TheLastLevelBoughtShowsMaxInFullWhiteAndTheCardCannotBePressedAnyMore()
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill);
        // Level 50 is the last one that can be left: it costs 500 and leads to 51, where the card
        // ends.
        menu.Data.ManPower = 50;
        menu.SetMoney(500);
        var card = menu.ManPower;
        Assert.Equal(("500", "50 Men"), (card._costText!.Text, card._levelText!.Text));

        menu.Tap(card);
        Assert.Equal((51, 0), (menu.Data.ManPower, menu.Money.MoneyCount));
        Assert.Equal(("MAX", "51 Men"), (card._costText.Text, card._levelText.Text));
        // Only the word MAX stays in full white; the level text fades as on any card that cannot
        // be pressed.
        Assert.Equal(UpgradeButton.FullWhite, card._costText.Color);
        Assert.Equal(UpgradeButton.FadedWhite, card._levelText.Color);
        Assert.False(card._button!.Interactable);
        Assert.False(card._adsObject!.ActiveSelf);

        // Not even a balance at the top of its range buys past the end.
        menu.SetMoney(int.MaxValue);
        // Goes past the disabled button, so the limit has to hold in the card's own click code as
        // well.
        card.OnClick();
        menu.Game.Step();
        Assert.Equal((51, int.MaxValue, "MAX"), (menu.Data.ManPower, menu.Money.MoneyCount, card._costText.Text));
        Assert.False(card._button.Interactable);
        // Still the single purchase from 50 to 51: the refused click reported nothing.
        Assert.Equal([("gen_manPower", 3, 51)], menu.UpgradeEvents);
    }

    [Theory]
    [InlineData("manPower", 1, "1 Man")]
    [InlineData("manPower", 2, "2 Men")]
    [InlineData("manPower", 12, "12 Men")]
    [InlineData("income", 3, "$15")]
    [InlineData("fireRate", 7, "lvl 7")]
    [InlineData("fireDamage", 7, "lvl 7")]
    public void EachCardSaysWhatItsLevelGivesAndWhatTheNextCosts(string upgrade, int level, string text)
    {
        using var menu = new UpgradeMenu(AdFillMode.Empty);
        var card = Card(menu, upgrade);
        // Read at level 1 first, so the texts checked below must have changed with the level.
        Assert.Equal(("10", upgrade switch { "manPower" => "1 Man", "income" => "$5", _ => "lvl 1" }), (card._costText!.Text, card._levelText!.Text));

        SetLevel(menu, upgrade, level);
        // The cards pick up a level written to the player data on the next frame.
        menu.Game.Step();
        // For man power 12 this expects a price of 120 and "12 Men"; for income 3 it expects 30
        // and "$15".
        Assert.Equal(((10 * level).ToString(CultureInfo.InvariantCulture), text), (card._costText.Text, card._levelText.Text));
    }

    [Theory]
    [InlineData("manPower", "gen_manPower")]
    [InlineData("income", "gen_income")]
    [InlineData("fireRate", "gen_fireRate")]
    [InlineData("fireDamage", "gen_fireDamage")]
    public void APurchaseIsInTheSavedFileAtOnceAndReportedWithTheNewLevel(string upgrade, string ev)
    {
        using var menu = new UpgradeMenu(AdFillMode.Fill, level: 3, prefsPath: PrefsPath);
        menu.SetMoney(25);

        menu.Tap(Card(menu, upgrade));
        // Has the store write its changes out before a second store reads the same file.
        menu.Game.World.Prefs.Flush();
        // Opened as not writable, since the menu's own store is still using the file.
        var saved = new PrefsStore(PrefsPath, new Log(), writable: false);
        // The first level costs 10, so 25 leaves 15. The upgrade names double as pref keys.
        Assert.Equal((2, 15), (saved.GetInt(upgrade), saved.GetInt("money")));
        Assert.Equal([(ev, 3, 2)], menu.UpgradeEvents);
    }

    [Fact]
    public void BuyingManPowerGrowsTheCrowdStandingInTheMenu()
    {
        using var menu = new UpgradeMenu(AdFillMode.Empty);
        // Exactly enough for both purchases: 10 for the second man and 20 for the third.
        menu.SetMoney(30);
        // Held through both purchases, so it is this same crowd that has to grow, not a new one.
        var crowd = Player.Instance!.CrowdManager!;
        Assert.Equal(1, crowd.Count);

        menu.Tap(menu.ManPower);
        menu.Game.Step(2);
        Assert.Equal(2, crowd.Count);
        menu.Tap(menu.ManPower);
        menu.Game.Step(2);
        Assert.Equal((3, "3 Men"), (crowd.Count, menu.ManPower._levelText!.Text));
        // Tapping a card must not count as the tap that starts the level.
        Assert.IsType<Assets.ZintarSDK.Scripts.MainMenuState>(menu.Game.CurrentState);
    }

    /// <summary>
    /// Any name not listed falls through to fire damage, here and in SetLevel, so a misspelt name
    /// in the test data would test that card unnoticed.
    /// </summary>
    private static UpgradeButton Card(UpgradeMenu menu, string upgrade) => upgrade switch
    {
        "manPower" => menu.ManPower,
        "income" => menu.Income,
        "fireRate" => menu.FireRate,
        _ => menu.FireDamage,
    };

    /// <summary>
    /// Writes the level straight to the player data, with no payment and no analytics event.
    /// </summary>
    private static void SetLevel(UpgradeMenu menu, string upgrade, int level)
    {
        switch (upgrade)
        {
            case "manPower":
                menu.Data.ManPower = level;
                break;
            case "income":
                menu.Data.Income = level;
                break;
            case "fireRate":
                menu.Data.FireRate = level;
                break;
            default:
                menu.Data.FireDamage = level;
                break;
        }
    }
}
