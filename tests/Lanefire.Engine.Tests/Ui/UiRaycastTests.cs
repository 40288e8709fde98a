/*
 * Checks which UI elements a screen point hits, and in what order. The constructor builds one
 * scene for all the tests: a top canvas, a main canvas with overlapping, rotated and unhittable
 * images, and a world-space canvas. Each test then calls RaycastAll on the event system and
 * compares the names in _hits. Coordinates are pixels from the bottom left.
 */
using System.Numerics;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class UiRaycastTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly List<UiRaycastResult> _hits = [];
    private readonly UiEventSystem _events;

    public UiRaycastTests()
    {
        // The top canvas is made first, so its sort order and not its creation puts it on top.
        var top = UiBuilder.CreateCanvas(_world, "top", sortOrder: 5);
        var main = UiBuilder.CreateCanvas(_world, "main");
        Stretch(UiBuilder.CreateImage(main.Transform, "back", Color.Black));
        var front = At(main.Transform, "front", new Vector2(540f, 960f), 400f);
        At(front.Transform, "front child", new Vector2(540f, 960f), 100f);
        At(main.Transform, "glass", new Vector2(540f, 960f), 600f).GetComponent<Image>()!.RaycastTarget = false;
        At(main.Transform, "hidden", new Vector2(540f, 960f), 600f).SceneObject.SetActive(false);
        At(main.Transform, "switched off", new Vector2(540f, 960f), 600f).GetComponent<Image>()!.Enabled = false;
        At(main.Transform, "shrunk", new Vector2(540f, 960f), 600f).Transform.LocalScale = Vector3.Zero;
        // Turned by 45 degrees, the 200-pixel square reaches 141 pixels along the axes but less
        // towards its old corners. Point (260, 1700) is 60 to the right and hits; (290, 1790) is
        // 90 off both ways, inside the unturned square but outside the diamond.
        At(main.Transform, "diamond", new Vector2(200f, 1700f), 200f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        At(top.Transform, "overlay", new Vector2(540f, 960f), 200f);
        // Has the highest sort order and covers every tested point, yet no expected list names it:
        // a world-space canvas takes no part in the screen raycast.
        var inWorld = UiBuilder.CreateCanvas(_world, "door panel", sortOrder: 9);
        inWorld.RenderMode = CanvasRenderMode.WorldSpace;
        At(inWorld.Transform, "gauge", new Vector2(540f, 960f), 2000f);
        _events = UiEventSystem.For(_world);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(540f, 960f, "overlay,front child,front,back")]
    [InlineData(700f, 1100f, "front,back")]
    [InlineData(100f, 100f, "back")]
    [InlineData(260f, 1700f, "diamond,back")]
    [InlineData(290f, 1790f, "back")]
    public void HitsComeTopmostFirstAndSkipWhatCannotBeHit(float x, float y, string expected)
    {
        _events.RaycastAll(new Vector2(x, y), _hits);
        Assert.Equal(expected, string.Join(",", _hits.Select(h => h.SceneObject.Name)));
    }

    [Fact]
    public void ADisabledCanvasIsNotHit()
    {
        // With the top canvas off, its overlay drops out and the next hit at the same point, the
        // child in front of its parent, comes first.
        _world.Roots.Single(r => r.Name == "top").GetComponent<Canvas>()!.Enabled = false;
        _events.RaycastAll(new Vector2(540f, 960f), _hits);
        Assert.Equal("front child", _hits[0].SceneObject.Name);
    }

    private static void Stretch(Image image)
    {
        image.Rect.AnchorMin = Vector2.Zero;
        image.Rect.AnchorMax = Vector2.One;
        image.Rect.SizeDelta = Vector2.Zero;
    }

    // Canvas scale is 1 here, so an element anchored bottom-left sits at its anchored position in screen pixels.
    private static RectTransform At(Transform parent, string name, Vector2 screenPoint, float size)
    {
        var image = UiBuilder.CreateImage(parent, name, Color.White);
        image.Rect.AnchorMin = Vector2.Zero;
        image.Rect.AnchorMax = Vector2.Zero;
        image.Rect.SizeDelta = new Vector2(size);
        // Sets the world position, so "front child" is placed in screen pixels as well and not
        // relative to its parent.
        image.Transform.Position = new Vector3(screenPoint, 0f);
        return image.Rect;
    }
}
