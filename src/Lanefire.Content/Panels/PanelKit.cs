using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels;

/// <summary>
/// Small builders for panel trees in canvas units (1080 by 1920): an element sits at an anchor of its
/// parent with its pivot on the same point, so (0, 0) at the top-right anchor puts it in that corner.
/// </summary>
internal static class PanelKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The layer of the main-menu controls: a press on them does not start play.</summary>
    public static int MenuLayer => Layers.NameToLayer("Main Menu");

    /// <summary>Makes a template's root a full-screen UI object and returns its rectangle.</summary>
    public static RectTransform Screen(SceneObject root)
    {
        root.Layer = Math.Max(0, Layers.NameToLayer("UI"));
        var rect = root.AddComponent<RectTransform>();
        Stretch(rect);
        return rect;
    }

    /// <summary>An empty element at an anchor.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UiBuilder.CreateElement(parent, name, anchor, anchor, anchor, position, size);

    /// <summary>An empty element covering its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = UiBuilder.CreateElement(parent, name);
        Stretch(rect);
        return rect;
    }

    /// <summary>A coloured box at an anchor; pointer casts pass through it unless asked.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0f, bool blocks = false)
        => Paint(Place(parent, name, anchor, position, size), color, radius, blocks);

    /// <summary>A coloured box covering its parent.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocks)
        => Paint(Fill(parent, name), color, 0f, blocks);

    /// <summary>A picture by sprite name; until it is painted it shows as its colour.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size), color);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text at an anchor.</summary>
    public static UiText Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Place(parent, name, anchor, position, size).SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text covering its parent, for a button's caption.</summary>
    public static UiText Caption(Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiBuilder.CreateText(parent, "Caption", text);
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with its box at an anchor, clicking through to one target (or to what is added later).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, Action? onClick)
    {
        var image = Box(parent, name, anchor, position, size, color, radius, blocks: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        return button;
    }

    /// <summary>Puts a tree on a layer (the panels' own layer, or the main menu's).</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayer(children[i].SceneObject, layer);
        }
    }

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    private static Image Paint(RectTransform rect, Color color, float radius, bool blocks)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
        return image;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
