using System.Numerics;
using Lanefire.Content.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;
using static Lanefire.Content.Panels.Runner.RunnerLook;

namespace Lanefire.Content.Panels.Runner;

/// <summary>
/// The Runner gun shop: the header with the close control, two tabs over a cream sheet that holds the weapons
/// grid or the characters' cards, and between the header and the tabs a clear view of the crowd. The sheet
/// keeps clear of the banner strip at the bottom.
/// </summary>
internal static class RunnerShop
{
    private const float BannerStrip = 150f;
    private const float SheetHeight = 880f;
    private const float TabWidth = 440f;
    private const float TabHeight = 130f;

    // The tabs tuck 40 units under the sheet's top edge; the open one stands a rise higher.
    private const float TabY = BannerStrip + SheetHeight - 40f;

    public static SceneObject Build(Transform screen, Action close)
    {
        var root = PanelKit.Fill(screen, "Shop");
        var shop = root.SceneObject.AddComponent<Shop>();
        PanelKit.Cover(root.Transform, "Blocker", Color.Clear, blocks: true);
        var header = PanelKit.Box(root.Transform, "Header", PanelKit.Top, Vector2.Zero, new Vector2(1080f, 220f), Orange, blocks: true);
        PanelKit.Label(header.Transform, "Title", "SHOP", 90f, Color.White, PanelKit.Center, new Vector2(0f, -10f), new Vector2(600f, 140f));
        Round(header.Transform, "Close Shop Button", PanelKit.TopRight, new Vector2(-40f, -50f), 120f, Cream, SpriteNames.Close, Brown, close);

        // The weapons grid is authored open, so its tab starts raised.
        shop.weaponsTab = Tab(root.Transform, "Weapons Tab", "WEAPONS", -TabWidth * 0.5f - 10f, Shop.TabRise, shop.OpenWeaponsPanel);
        shop.charactersTab = Tab(root.Transform, "Characters Tab", "CHARACTERS", TabWidth * 0.5f + 10f, 0f, shop.OpenCharactersPanel);
        var sheet = PanelKit.Box(root.Transform, "Sheet", PanelKit.Bottom, new Vector2(0f, BannerStrip), new Vector2(1020f, SheetHeight), Cream, 56f, blocks: true);
        shop.weaponsPanel = RunnerShopSlots.Build(sheet.Transform);
        shop.charactersPanel = RunnerShopCharacters.Build(sheet.Transform);
        shop.charactersPanel.SetActive(false);

        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static RectTransform Tab(Transform parent, string name, string caption, float x, float rise, Action open)
    {
        var tab = PanelKit.Button(parent, name, PanelKit.Bottom, new Vector2(x, TabY + rise), new Vector2(TabWidth, TabHeight), Yellow, 40f, open);
        var text = PanelKit.Caption(tab.Transform, caption, 54f, Brown);
        // The caption sits in the part of the tab above the sheet.
        text.Rect.OffsetMin = new Vector2(0f, 40f);
        return tab.GetComponent<RectTransform>()!;
    }
}
