using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Scene;

/// <summary>Small UI templates: the flying coin of the collect animation and the floating pop-up number.</summary>
public static class UiTemplates
{
    /// <summary>A gold coin on the overlay canvas.</summary>
    public static readonly Template Coin = new("UiCoin", root =>
    {
        root.Layer = Math.Max(0, Layers.NameToLayer("UI"));
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(72f, 72f);
        var image = root.AddComponent<Image>();
        image.Color = new Color(1f, 0.82f, 0.2f);
        image.RaycastTarget = false;
    });

    /// <summary>A floating number on a world-space canvas, tilted towards the camera behind and above.</summary>
    public static readonly Template PopupText = new("PopupText", root =>
    {
        // The rectangle first, or the canvas adds its own.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 4f);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        root.AddComponent<UiText>();
    })
    { Rotation = Angles.Euler(40f, 0f, 0f) };
}
