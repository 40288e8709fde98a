using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels.Casual;

/// <summary>The Casual skin: soft pastels, pill buttons, everything centred, words in sentence case.</summary>
internal static class CasualLook
{
    public static readonly Color Cream = PanelKit.Hex("#FFF8F0");
    public static readonly Color Mint = PanelKit.Hex("#8FDCC0");
    public static readonly Color Pink = PanelKit.Hex("#FFADC6");
    public static readonly Color Lavender = PanelKit.Hex("#C7B5F0");
    public static readonly Color Sky = PanelKit.Hex("#A8D5FF");
    public static readonly Color Butter = PanelKit.Hex("#FFE8A3");
    public static readonly Color Plum = PanelKit.Hex("#5B4B6B");
    public static readonly Color Dim = PanelKit.Hex("#5B4B6B").WithAlpha(0.5f);

    /// <summary>A pill button with its words centred.</summary>
    public static Button Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, string caption, Action? onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, size, fill, size.Y * 0.5f, onClick);
        PanelKit.Caption(button.Transform, caption, size.Y * 0.42f, Plum);
        return button;
    }

    /// <summary>A round pill holding one icon.</summary>
    public static Button Bubble(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color fill, string icon, Action? onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, new Vector2(size), fill, size * 0.5f, onClick);
        PanelKit.Icon(button.Transform, "Icon", icon, PanelKit.Center, Vector2.Zero, size * 0.55f, Plum);
        return button;
    }

    /// <summary>A soft cream card in the middle of the screen.</summary>
    public static Transform Card(Transform parent, Vector2 position, Vector2 size)
        => PanelKit.Box(parent, "Card", PanelKit.Center, position, size, Cream, 64f, blocks: true).Transform;

    /// <summary>The level pill with the money pill under it, centred at the top.</summary>
    public static void TopStack(Transform parent, PanelWiring wiring)
    {
        PanelPieces.LevelChip(parent, wiring, PanelKit.Top, new Vector2(0f, -40f), new Vector2(320f, 100f), Lavender, Plum, 50f, 50f);
        PanelPieces.MoneyChip(parent, PanelKit.Top, new Vector2(0f, -158f), new Vector2(250f, 84f), Cream, Plum, 42f, 46f);
    }

    /// <summary>Centred words on a card.</summary>
    public static UiText Words(Transform card, string name, string text, float y, float fontSize)
        => PanelKit.Label(card, name, text, fontSize, Plum, PanelKit.Top, new Vector2(0f, y), new Vector2(700f, fontSize * 1.5f));
}
