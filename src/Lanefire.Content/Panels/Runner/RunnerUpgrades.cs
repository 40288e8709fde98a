using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The main menu's row of four upgrade cards along the bottom, low enough to leave the crowd and the play
/// prompt in view: each card has its title, icon and level, and a price strip with a coin, or the advert
/// marker over "FREE!". The card objects' names are the keys of their saved free offers, so they never change.
/// </summary>
internal static class RunnerUpgrades
{
    /// <summary>The cards' object names, left to right.</summary>
    public static readonly string[] Names = ["ManPowerButton", "IncomeButton", "FireRateButton", "FireDamageButton"];

    private const float Bottom = 170f;
    private const float Gap = 24f;
    private static readonly Vector2 CardSize = new(232f, 300f);
    private static readonly Color Strip = PanelKit.Hex("#C94F05");

    // A card that cannot be bought darkens but stays opaque, so its faded letters still read over the lane.
    private static readonly Color Unavailable = new(0.62f, 0.62f, 0.62f, 1f);

    /// <summary>Builds the row on the screen and returns it.</summary>
    public static SceneObject Build(Transform screen)
    {
        var width = (4 * CardSize.X) + (3 * Gap);
        var row = PanelKit.Place(screen, "Upgrades", PanelKit.Bottom, new Vector2(0f, Bottom), new Vector2(width, CardSize.Y)).Transform;
        Card<ManPowerButton>(row, 0, "MAN POWER", SpriteNames.ManPower, out var man)._manPowerImage = man;
        Card<IncomeButton>(row, 1, "INCOME", SpriteNames.Income, out var income)._incomeImage = income;
        Card<FireRateButton>(row, 2, "FIRE RATE", SpriteNames.FireRate, out var rate)._fireRateImage = rate;
        Card<FireDamageButton>(row, 3, "FIRE DAMAGE", SpriteNames.FireDamage, out var damage)._fireDamageImage = damage;
        return row.SceneObject;
    }

    private static T Card<T>(Transform row, int index, string title, string iconSprite, out Image icon)
        where T : UpgradeButton, new()
    {
        var position = new Vector2(index * (CardSize.X + Gap), 0f);
        var button = PanelKit.Button(row, Names[index], PanelKit.Left, position, CardSize, Orange, 40f, onClick: null);
        button.DisabledColor = Unavailable;
        var card = button.Transform;
        var upgrade = button.SceneObject.AddComponent<T>();
        upgrade._button = button;
        upgrade._headerText = PanelKit.Label(card, "Header", title, 30f, Color.White, PanelKit.Top, new Vector2(0f, -16f), new Vector2(CardSize.X - 12f, 44f));
        icon = PanelKit.Icon(card, "Icon", iconSprite, PanelKit.Top, new Vector2(0f, -64f), 100f, Color.White);
        upgrade._levelText = PanelKit.Label(card, "Gain", "", 42f, Color.White, PanelKit.Top, new Vector2(0f, -166f), new Vector2(CardSize.X - 12f, 52f));
        var strip = PanelKit.Box(card, "Price Strip", PanelKit.Bottom, new Vector2(0f, 12f), new Vector2(CardSize.X - 24f, 64f), Strip, 32f).Transform;
        upgrade._costImage = PanelKit.Icon(strip, "Coin", SpriteNames.Coin, PanelKit.Left, new Vector2(10f, 0f), 48f, Color.White);
        var ad = PanelKit.Icon(strip, "Ad Marker", SpriteNames.Ad, PanelKit.Left, new Vector2(6f, 0f), 58f, Yellow);
        ad.SceneObject.SetActive(false);
        upgrade._adsObject = ad.SceneObject;
        upgrade._costText = PanelKit.Label(strip, "Cost", "", 40f, Color.White, PanelKit.Right, new Vector2(-14f, 0f), new Vector2(CardSize.X - 90f, 64f));
        return upgrade;
    }
}
