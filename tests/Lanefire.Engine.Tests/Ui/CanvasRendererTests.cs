/*
 * Checks the draw items that CanvasRenderer gathers from UI elements: their order, colours,
 * rectangles and units. Tests build canvases in a world, call Collect for overlay canvases or
 * CollectWorld for world-space ones, and inspect the shared item list. The 540 by 960 screen gives
 * overlay canvases a scale of 0.5, so sizes in canvas units come out halved in pixels. Tests that
 * depend on the pointer run a frame before collecting, since the tint follows from input handled
 * in that frame.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class CanvasRendererTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });
    /// <summary>
    /// Reused between collections: a collection replaces the earlier contents instead of adding to
    /// them, so index 0 and Assert.Single refer to the latest one.
    /// </summary>
    private readonly List<UiDrawItem> _items = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ItemsComeInDrawingOrderWithTheirLookInScreenPixels()
    {
        var main = UiBuilder.CreateCanvas(_world, "main");
        UiBuilder.CreateImage(main.Transform, "back", Color.Red);
        // Fully transparent, so it yields no item itself, but its child label must still be
        // collected.
        var panel = UiBuilder.CreateImage(main.Transform, "invisible panel", Color.Green.WithAlpha(0f));
        var label = UiBuilder.CreateText(panel.Transform, "label", "Hi");
        label.FontSize = 40f;
        var locked = UiBuilder.CreateButton(main.Transform, "locked", Color.White);
        locked.Interactable = false;
        // An inactive element must be missing from the result.
        UiBuilder.CreateImage(main.Transform, "hidden", Color.White).SceneObject.SetActive(false);
        var gauge = UiBuilder.CreateImage(main.Transform, "gauge", Color.White);
        gauge.Fill = ImageFill.Horizontal;
        gauge.FillAmount = 0.25f;
        var arrow = UiBuilder.CreateImage(main.Transform, "arrow", Color.White);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // Moves the panel behind its siblings in the list, so its label is drawn last although it
        // was created before the button, gauge and arrow.
        panel.Transform.SetAsLastSibling();
        // Created last but with a lower sort order, so its image comes before everything on the
        // main canvas.
        UiBuilder.CreateImage(UiBuilder.CreateCanvas(_world, "under", sortOrder: -1).Transform, "beneath", Color.Blue);

        new CanvasRenderer(_world).Collect(_items);

        Assert.Equal(["beneath", "back", "locked", "gauge", "arrow", "label"], _items.Select(i => i.Source.SceneObject.Name));
        var text = _items.Single(i => i.Kind == UiDrawKind.Text);
        // A font size of 40 units at scale 0.5 gives 20 pixels.
        Assert.Equal(("Hi", 20f), (text.Text, text.FontSize));
        Assert.Equal(locked.DisabledColor, _items.Single(i => i.Source.SceneObject.Name == "locked").Color);
        var fill = _items.Single(i => i.Source == gauge);
        // The gauge is 50 pixels wide and centred at (270, 480), so its left edge is at 245. A
        // quarter fill keeps that edge and leaves 50 * 0.25 = 12.5 of the width.
        Assert.Equal(new UiRect(245f, 455f, 12.5f, 50f), fill.FilledRect);
        var turned = _items.Single(i => i.Source == arrow);
        Assert.Equal(30f, turned.Rotation, 3);
        Assert.Equal(new Vector2(270f, 480f), turned.Pivot);
        // The rectangle is the unrotated one; the turn is carried apart, as an angle and a pivot.
        Assert.Equal(new UiRect(245f, 455f, 50f, 50f), turned.Rect);
    }

    [Fact]
    public void HoverAndPressTintTheButtonsGraphic()
    {
        var canvas = UiBuilder.CreateCanvas(_world);
        var button = UiBuilder.CreateButton(canvas.Transform, "ok", new Color(1f, 0.5f, 1f));
        var renderer = new CanvasRenderer(_world);
        _world.Input.SetPointer(new Vector2(270f, 480f), false);
        _world.Frame(1f / 60f);
        renderer.Collect(_items);
        // The hover tint multiplies the graphic's own colour: 0.5 * 0.96 = 0.48 in green, where a
        // replaced colour would lose the difference between channels.
        Assert.Equal(new Color(0.96f, 0.48f, 0.96f), _items[0].Color);
        _world.Input.SetPointer(new Vector2(270f, 480f), true);
        _world.Frame(1f / 60f);
        renderer.Collect(_items);
        // Red is 1 in the graphic's colour, so the product is just the pressed tint's red.
        Assert.Equal(button.PressedColor.R, _items[0].Color.R, 5);
    }

    [Fact]
    public void WorldSpaceCanvasesAreCollectedApartInTheirOwnUnits()
    {
        var door = UiBuilder.CreateCanvas(_world, "door");
        door.RenderMode = CanvasRenderMode.WorldSpace;
        door.Transform.Position = new Vector3(0f, 3f, 40f);
        door.Rect.SizeDelta = new Vector2(4f, 6f);
        var panel = UiBuilder.CreateImage(door.Transform, "glass", Color.White);
        panel.Rect.SizeDelta = new Vector2(2f, 3f);
        var renderer = new CanvasRenderer(_world);

        // The overlay collection must leave out the world-space canvas; only the second call
        // returns the glass.
        renderer.Collect(_items);
        Assert.Empty(_items);
        renderer.CollectWorld(_items);
        var glass = Assert.Single(_items);
        // The rectangle is relative to the element's centre pivot, so a 2 by 3 panel starts at
        // (-1, -1.5). The canvas position appears only in the matrix.
        Assert.Equal(new UiRect(-1f, -1.5f, 2f, 3f), glass.LocalRect);
        Assert.Equal(new Vector3(0f, 3f, 40f), glass.LocalToWorld.Translation);
    }

    // Corner radii are authored in canvas units: on an overlay canvas they scale to pixels with the canvas
    // and the element (the smaller of its two scales), on a world canvas they stay in its units.
    [Fact]
    public void CornerRadiiScaleLikeTheElementTheyRound()
    {
        var main = UiBuilder.CreateCanvas(_world, "main");
        var card = UiBuilder.CreateImage(main.Transform, "card", Color.White);
        card.CornerRadius = 40f;
        card.Transform.LocalScale = new Vector3(3f, 4f, 1f);
        var door = UiBuilder.CreateCanvas(_world, "door");
        door.RenderMode = CanvasRenderMode.WorldSpace;
        var glass = UiBuilder.CreateImage(door.Transform, "glass", Color.White);
        glass.CornerRadius = 0.25f;
        var renderer = new CanvasRenderer(_world);

        renderer.Collect(_items);
        // The canvas scale is 0.5 and the smaller element scale is 3, so the radius is 40 * 0.5 *
        // 3 = 60 pixels.
        Assert.Equal(60f, Assert.Single(_items).CornerRadius, 3);
        renderer.CollectWorld(_items);
        Assert.Equal(0.25f, Assert.Single(_items).CornerRadius, 3);
    }
}
