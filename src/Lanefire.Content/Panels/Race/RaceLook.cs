using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Panels.Race;

/// <summary>The Race skin: sharp dark panels with neon edges, a bar along the top of every screen.</summary>
internal static class RaceLook
{
    public static readonly Color Ink = PanelKit.Hex("#0E1018").WithAlpha(0.94f);
    public static readonly Color Steel = PanelKit.Hex("#242B3D");
    public static readonly Color Cyan = PanelKit.Hex("#00E5FF");
    public static readonly Color Magenta = PanelKit.Hex("#FF2E88");
    public static readonly Color Lime = PanelKit.Hex("#B6FF3B");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    private const float Edge = 6f;

    /// <summary>The dark bar along the top with its neon underline; returns the bar.</summary>
    public static Transform TopBar(Transform parent, PanelWiring wiring)
    {
        var bar = PanelKit.Box(parent, "Top Bar", PanelKit.Top, Vector2.Zero, new Vector2(1080f, 150f), Ink, blocks: true).Transform;
        PanelKit.Box(bar, "Underline", PanelKit.Bottom, new Vector2(0f, -Edge), new Vector2(1080f, Edge), Cyan);
        PanelPieces.LevelChip(bar, wiring, PanelKit.Center, Vector2.Zero, new Vector2(360f, 110f), Color.Clear, Cyan, 0f, 58f);
        PanelPieces.MoneyChip(bar, PanelKit.Right, new Vector2(-30f, 0f), new Vector2(260f, 92f), Steel, Color.White, 0f, 50f);
        return bar;
    }

    /// <summary>A square icon button on the bar's left end.</summary>
    public static Button BarButton(Transform bar, string name, string icon, Action onClick)
    {
        var button = PanelKit.Button(bar, name, PanelKit.Left, new Vector2(30f, 0f), new Vector2(104f), Steel, 0f, onClick);
        PanelKit.Icon(button.Transform, "Icon", icon, PanelKit.Center, Vector2.Zero, 64f, Cyan);
        return button;
    }

    /// <summary>A framed button: a neon edge around a dark face, or a solid neon face when filled.</summary>
    public static Button Framed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color neon, string caption, bool filled, Action? onClick)
    {
        var button = PanelKit.Button(parent, name, anchor, position, size, neon, 0f, onClick);
        if (!filled)
        {
            PanelKit.Box(button.Transform, "Face", PanelKit.Center, Vector2.Zero, size - new Vector2(2f * Edge), PanelKit.Hex("#0E1018"));
        }
        PanelKit.Caption(button.Transform, caption, size.Y * 0.46f, filled ? PanelKit.Hex("#0E1018") : neon);
        Slash(button.Transform, PanelKit.Left, new Vector2(28f, 0f), size.Y * 0.7f, filled ? PanelKit.Hex("#0E1018") : Magenta);
        return button;
    }

    /// <summary>A full-width dark band with neon lines along its top and bottom.</summary>
    public static Transform Band(Transform parent, Vector2 position, float height, Color neon)
    {
        var band = PanelKit.Box(parent, "Band", PanelKit.Center, position, new Vector2(1080f, height), Ink, blocks: true).Transform;
        PanelKit.Box(band, "Top Line", PanelKit.Top, Vector2.Zero, new Vector2(1080f, Edge), neon);
        PanelKit.Box(band, "Bottom Line", PanelKit.Bottom, Vector2.Zero, new Vector2(1080f, Edge), neon);
        return band;
    }

    /// <summary>A title along the left with two slanted stripes before it.</summary>
    public static UiText Title(Transform parent, string text, float y, float fontSize, Color color)
    {
        Slash(parent, PanelKit.TopLeft, new Vector2(70f, y - 10f), fontSize * 1.1f, Magenta);
        Slash(parent, PanelKit.TopLeft, new Vector2(100f, y - 10f), fontSize * 1.1f, Magenta);
        return PanelKit.Label(parent, "Title", text, fontSize, color, PanelKit.TopLeft, new Vector2(150f, y), new Vector2(860f, fontSize * 1.4f), TextAlignment.Left);
    }

    private static void Slash(Transform parent, Vector2 anchor, Vector2 position, float height, Color color)
    {
        var slash = PanelKit.Box(parent, "Slash", anchor, position, new Vector2(12f, height), color);
        slash.Transform.LocalRotation = Angles.Euler(0f, 0f, -18f);
    }
}
