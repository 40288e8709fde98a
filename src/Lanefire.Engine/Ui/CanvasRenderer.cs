using System.Numerics;
using Lanefire.Engine.Maths;

namespace Lanefire.Engine.Ui;

/// <summary>
/// Turns the UI of a world into draw lists for the drawing side, in drawing order: canvases by ascending
/// sort order, then each tree parent first and siblings in order (later on top). Inactive objects, disabled
/// graphics, fully transparent colours and empty texts are left out.
/// </summary>
public sealed class CanvasRenderer
{
    private readonly List<Canvas> _canvases = [];

    /// <summary>Collects the UI of one world.</summary>
    public CanvasRenderer(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    /// <summary>The world drawn.</summary>
    public World World { get; }

    /// <summary>Lays out and replaces the list's contents with the overlay canvases' items, bottom first.</summary>
    public void Collect(List<UiDrawItem> items) => CollectMode(CanvasRenderMode.ScreenSpaceOverlay, items);

    /// <summary>Lays out and replaces the list's contents with the world-space canvases' items.</summary>
    public void CollectWorld(List<UiDrawItem> items) => CollectMode(CanvasRenderMode.WorldSpace, items);

    private static void Walk(Canvas canvas, RectTransform node, bool overlay, List<UiDrawItem> items)
    {
        if (node.SceneObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            Add(canvas, node, graphic, overlay, items);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                Walk(canvas, rect, overlay, items);
            }
        }
    }

    private static void Add(Canvas canvas, RectTransform node, Graphic graphic, bool overlay, List<UiDrawItem> items)
    {
        var color = graphic.DrawColor;
        var text = graphic as UiText;
        if (color.A <= 0f || (text is not null && text.TextLength == 0))
        {
            return;
        }
        var size = node.LaidOutSize;
        var pivot = node.Pivot;
        var toWorld = node.Transform.LocalToWorld;
        var origin = new Vector2(toWorld.M41, toWorld.M42);
        var xAxis = new Vector2(toWorld.M11, toWorld.M12);
        var yAxis = new Vector2(toWorld.M21, toWorld.M22);
        var mirror = (xAxis.X * yAxis.Y) - (xAxis.Y * yAxis.X) < 0f;
        var turn = mirror ? -xAxis : xAxis;
        var pixels = size * new Vector2(xAxis.Length(), yAxis.Length());
        var left = mirror ? origin.X - ((1f - pivot.X) * pixels.X) : origin.X - (pivot.X * pixels.X);
        var image = graphic as Image;
        items.Add(new UiDrawItem
        {
            Kind = text is null ? UiDrawKind.Image : UiDrawKind.Text,
            Source = graphic,
            Canvas = canvas,
            Rect = new UiRect(left, origin.Y - (pivot.Y * pixels.Y), pixels.X, pixels.Y),
            Pivot = origin,
            Rotation = MathF.Atan2(turn.Y, turn.X) * Angles.Rad2Deg,
            MirrorX = mirror,
            LocalRect = UiRect.FromMinSize(-pivot * size, size),
            LocalToWorld = toWorld,
            Color = color,
            Sprite = image?.Sprite,
            Fill = image?.Fill ?? ImageFill.None,
            FillAmount = image?.FillAmount ?? 1f,
            CornerRadius = image is null ? 0f : overlay ? image.CornerRadius * Math.Min(xAxis.Length(), yAxis.Length()) : image.CornerRadius,
            FontSize = text is null ? 0f : overlay ? text.FontSize * yAxis.Length() : text.FontSize,
            Alignment = text?.Alignment ?? TextAlignment.Center,
        });
    }

    private void CollectMode(CanvasRenderMode mode, List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        UiLayout.CollectRoots(World, mode, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            UiLayout.LayoutTree(canvas);
            Walk(canvas, canvas.Rect, mode == CanvasRenderMode.ScreenSpaceOverlay, items);
        }
        _canvases.Clear();
    }
}
