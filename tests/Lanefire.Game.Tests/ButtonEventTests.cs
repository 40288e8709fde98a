/*
 * Checks two parts of the menu input: the static play button event of UIInputManager, and the test
 * for the pointer being over the main menu. The first needs only a component whose PlayButton
 * raises the event. The second builds a small canvas, and IsOver moves the pointer, runs a frame
 * and then asks InputRaycastUtils.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Game.Tests;

public sealed class ButtonEventTests : IDisposable
{
    private readonly World _world;

    public ButtonEventTests()
    {
        _world = new World(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void ShellEventsRunInSubscriptionOrderWithDuplicatesAndRemoveTheLastAdded()
    {
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        void C()
        {
            calls.Add("c");
            // C takes itself off while the event is running, which must neither stop this round
            // nor leave it in the next.
            UIInputManager.On_PlayButton -= C;
        }
        UIInputManager.On_PlayButton += A;
        UIInputManager.On_PlayButton += B;
        UIInputManager.On_PlayButton += A;
        UIInputManager.On_PlayButton += C;
        var buttons = new SceneObject(_world, "Buttons").AddComponent<UIInputManager>();
        buttons.PlayButton();
        Assert.Equal(["a", "b", "a", "c"], calls);
        calls.Clear();
        // A was added twice and only the later one goes, so a, b, a becomes a, b and not b, a.
        UIInputManager.On_PlayButton -= A;
        buttons.PlayButton();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void OnlyHitsOnTheMainMenuLayerCountAsBeingOverTheMenu()
    {
        var canvas = UiBuilder.CreateCanvas(_world, "Canvas");
        var menuButton = UiBuilder.CreateButton(canvas.Transform, "Play", Color.White);
        menuButton.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 200f);
        menuButton.SceneObject.Layer = Layers.NameToLayer(InputRaycastUtils.MainMenuLayer);
        var banner = UiBuilder.CreateImage(canvas.Transform, "Banner", Color.Grey).SceneObject.GetComponent<RectTransform>()!;
        // Anchors and pivot at the middle of the top edge make the banner hang down from there,
        // clear of the button in the centre.
        banner.AnchorMin = banner.AnchorMax = banner.Pivot = new Vector2(0.5f, 1f);
        banner.SizeDelta = new Vector2(1080f, 300f);
        banner.AnchoredPosition = Vector2.Zero;
        // The three points are on the button, on the banner, which is not on the menu layer, and
        // on neither.
        Assert.True(IsOver(new Vector2(270f, 480f)));
        Assert.False(IsOver(new Vector2(270f, 70f)));
        Assert.False(IsOver(new Vector2(270f, 800f)));
    }

    private bool IsOver(Vector2 windowPixel)
    {
        // The points count down from the top of the window and the pointer counts up from the
        // bottom, so 70 becomes 960 - 70 = 890.
        _world.Input.SetPointer(new Vector2(windowPixel.X, _world.ScreenHeight - windowPixel.Y), false);
        _world.Frame(0.016f);
        return InputRaycastUtils.IsPointerOverUIElement();
    }
}
