using System.Numerics;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Ui;

/// <summary>Shortcuts for building UI trees in code: each creates an object with its rectangle on the "UI" layer.</summary>
public static class UiBuilder
{
    /// <summary>A new root overlay canvas.</summary>
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(world, name) { Layer = UiLayer };
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new UI object under a parent, centred on it, 100 units square.</summary>
    public static RectTransform CreateElement(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = UiLayer };
        obj.Transform.SetParent(parent, false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A new UI object placed by anchors, pivot, anchored position and size.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = CreateElement(parent, name);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A new image of one colour under a parent.</summary>
    public static Image CreateImage(Transform parent, string name, Color color)
    {
        var image = CreateElement(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A new button with its image under a parent.</summary>
    public static Button CreateButton(Transform parent, string name, Color color)
    {
        var image = CreateImage(parent, name, color);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A new text under a parent, stretched over it.</summary>
    public static UiText CreateText(Transform parent, string name, string text)
    {
        var rect = CreateElement(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        return label;
    }

    private static int UiLayer => Math.Max(0, Layers.NameToLayer("UI"));
}
