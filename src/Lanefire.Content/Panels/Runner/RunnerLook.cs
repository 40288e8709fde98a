using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels.Runner;

/// <summary>The Runner skin: bold warm orange and yellow, rounded cream cards, big round buttons.</summary>
internal static class RunnerLook
{
    public static readonly Color Orange = PanelKit.Hex("#FF7A1A");
    public static readonly Color Yellow = PanelKit.Hex("#FFC933");
    public static readonly Color Cream = PanelKit.Hex("#FFF3DC");
    public static readonly Color Inner = PanelKit.Hex("#F6E3C3");
    public static readonly Color Brown = PanelKit.Hex("#5A2E0C");
    public static readonly Color Green = PanelKit.Hex("#4CC35A");
    public static readonly Color Grey = PanelKit.Hex("#B9AE9C");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>A fully rounded button with a caption and, when given, an icon at its left end.</summary>
    public static Button Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color letters, string caption, string? icon, Action? onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, size, fill, size.Y * 0.5f, onClick);
        var text = PanelKit.Caption(button.Transform, caption, size.Y * 0.42f, letters);
        if (icon is not null)
        {
            var iconSize = size.Y * 0.56f;
            PanelKit.Icon(button.Transform, "Icon", icon, PanelKit.Left, new Vector2(size.Y * 0.32f, 0f), iconSize, letters);
            text.Rect.OffsetMin = new Vector2(size.Y * 0.5f, 0f);
        }
        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public static Button Round(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color fill, string icon, Color iconColor, Action? onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, new Vector2(size), fill, size * 0.5f, onClick);
        PanelKit.Icon(button.Transform, "Icon", icon, PanelKit.Center, Vector2.Zero, size * 0.58f, iconColor);
        return button;
    }

    /// <summary>A rounded cream card centred on the screen.</summary>
    public static Image Card(Transform parent, Vector2 position, Vector2 size)
        => PanelKit.Box(parent, "Card", PanelKit.Center, position, size, Cream, 56f, blocks: true);

    /// <summary>The level and money chips along the top, as on every Runner screen; returns the level's text.</summary>
    public static UiText TopChips(Transform parent, PanelWiring wiring)
    {
        var level = PanelPieces.LevelChip(parent, wiring, PanelKit.Top, new Vector2(0f, -48f), new Vector2(330f, 108f), Orange, Color.White, 54f, 56f);
        PanelPieces.MoneyChip(parent, PanelKit.TopRight, new Vector2(-40f, -50f), new Vector2(290f, 104f), Cream, Brown, 52f, 54f);
        return level.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
    }
}
