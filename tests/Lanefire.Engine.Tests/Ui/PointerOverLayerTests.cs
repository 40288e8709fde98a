/*
 * Checks which UI objects count as being under the pointer when asked by layer name or for the UI
 * as a whole. The constructor lays out buttons, images and a nested icon at known screen points,
 * some of them on the menu layer. Each test then moves the pointer without pressing, runs a frame
 * so the event system takes in the new place, and queries it.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class PointerOverLayerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly UiEventSystem _events;

    public PointerOverLayerTests()
    {
        var menuLayer = Layers.NameToLayer("Main Menu");
        var canvas = UiBuilder.CreateCanvas(_world);
        Place(UiBuilder.CreateButton(canvas.Transform, "play", Color.White).SceneObject, new Vector2(540f, 300f)).Layer = menuLayer;
        Place(UiBuilder.CreateImage(canvas.Transform, "coins", Color.White).SceneObject, new Vector2(540f, 1500f));
        // The shop is on the menu layer and the popup created next covers it at the same point off
        // that layer. The menu query must still be true there, since hits below the topmost one
        // count too.
        Place(UiBuilder.CreateButton(canvas.Transform, "shop", Color.White).SceneObject, new Vector2(540f, 900f)).Layer = menuLayer;
        Place(UiBuilder.CreateImage(canvas.Transform, "popup over shop", Color.White).SceneObject, new Vector2(540f, 900f));

        // The layer is the hit object's own: a child on another layer does not count for its menu parent.
        var menuPanel = Place(UiBuilder.CreateImage(canvas.Transform, "menu panel", Color.White).SceneObject, new Vector2(900f, 600f));
        menuPanel.Layer = menuLayer;
        // With the panel itself taking no hits, the icon in its middle is the only thing found at
        // (900, 600), and the icon was not put on the menu layer.
        menuPanel.GetComponent<Image>()!.RaycastTarget = false;
        UiBuilder.CreateImage(menuPanel.Transform, "panel icon", Color.White);
        _events = UiEventSystem.For(_world);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(540f, 300f, true, true)]
    [InlineData(540f, 1500f, false, true)]
    [InlineData(540f, 900f, true, true)]
    [InlineData(900f, 600f, false, true)]
    [InlineData(100f, 1800f, false, false)]
    public void OnlyHitsOnTheMainMenuLayerCountAndEveryHitCounts(float x, float y, bool overMenu, bool overUi)
    {
        _world.Input.SetPointer(new Vector2(x, y), false);
        _world.Frame(1f / 60f);
        Assert.Equal(overMenu, _events.IsPointerOverLayer("Main Menu"));
        Assert.Equal(overUi, _events.IsPointerOverUi());
    }

    [Fact]
    public void AnUnknownLayerNameIsNeverUnderThePointer()
    {
        // The pointer is over the play button, so there is a real hit and the false answer comes
        // from the name alone.
        _world.Input.SetPointer(new Vector2(540f, 300f), false);
        _world.Frame(1f / 60f);
        Assert.False(_events.IsPointerOverLayer("No Such Layer"));
    }

    /// <summary>
    /// Sets the position in screen pixels and returns the object, so the caller can assign its
    /// layer in the same statement.
    /// </summary>
    private static SceneObject Place(SceneObject obj, Vector2 screenPoint)
    {
        obj.Transform.Position = new Vector3(screenPoint, 0f);
        return obj;
    }
}
