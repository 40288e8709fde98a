/*
 * Runs a whole UI frame again and again and requires that, once warm, it allocates nothing. The
 * test builds twenty buttons with labels and icons, then a local Step feeds the pointer, refreshes
 * layout, dispatches events, raycasts and collects draw items into lists that are reused between
 * frames. The closing counts show that the frames did real work, so the result cannot come from an
 * idle UI.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class UiAllocationTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LayoutRaycastDispatchAndCollectionAllocateNothingOnceWarm()
    {
        var canvas = UiBuilder.CreateCanvas(_world);
        UiBuilder.CreateCanvas(_world, "ads", sortOrder: 10);
        var clicks = 0;
        RectTransform? moving = null;
        for (var row = 0; row < 20; row++)
        {
            var button = UiBuilder.CreateButton(canvas.Transform, "button " + row, Color.White);
            // Offsets run from -800 to 720, and row 10 gets 0.
            button.GetComponent<Image>()!.Rect.AnchoredPosition = new Vector2(0f, (row * 80f) - 800f);
            button.OnClick.AddListener(() => clicks++);
            UiBuilder.CreateText(button.Transform, "label", "Row").RaycastTarget = true;
            moving = UiBuilder.CreateImage(button.Transform, "icon", Color.Green).Rect;
        }
        var events = UiEventSystem.For(_world);
        var system = (IFrameSystem)events;
        var renderer = new CanvasRenderer(_world);
        var hits = new List<UiRaycastResult>();
        var items = new List<UiDrawItem>();
        var centre = new Vector2(270f, 480f);
        var menu = Layers.NameToLayer("Main Menu");

        void Step(int i)
        {
            // Press and release over a button, while a tween-like write keeps one element moving.
            _world.Input.SetPointer(centre, i % 2 == 0);
            _world.Input.BeginFrame();
            moving!.Transform.LocalPosition = new Vector3(i % 7, 0f, 0f);
            UiLayout.Refresh(_world);
            system.Step(_world);
            events.RaycastAll(centre, hits);
            _ = events.IsPointerOverLayer(menu);
            _ = events.IsPointerOverLayer("Main Menu");
            renderer.Collect(items);
        }

        Allocations.AssertNone(Step, warmUp: 4, frames: 200, "a UI frame");
        // Warm-up calls count too: 4 + 200 calls alternate press and release, which makes 102
        // clicks.
        Assert.Equal(102, clicks);
        Assert.NotEmpty(hits);
        // Three items for each of the 20 rows: button image, label and icon. The empty second
        // canvas adds none.
        Assert.Equal(60, items.Count);
    }
}
