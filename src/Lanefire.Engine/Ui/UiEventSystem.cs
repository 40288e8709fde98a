using System.Numerics;

namespace Lanefire.Engine.Ui;

/// <summary>
/// Casts screen points against the overlay canvases and sends the pointer to buttons. One per world,
/// advanced in <see cref="FramePhase.UiDispatch"/>, after the Update pass and the tweens, so a click's
/// effects are seen by the next frame's Update. Dispatch reads no clock, so buttons work at time scale 0.
/// </summary>
/// <remarks>
/// A press goes to the topmost hit: the first active, enabled button on the hit object or its ancestors
/// takes it (when it is not interactable the press is lost, not passed to elements below). The release
/// clicks that button when the topmost hit leads to it again and it is still active, enabled and interactable.
/// </remarks>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiRaycastResult> _queryHits = [];
    private readonly List<UiRaycastResult> _dispatchHits = [];
    private Button? _hovered;
    private Button? _pressed;

    private UiEventSystem(World world) => World = world;

    /// <summary>The world whose pointer and canvases this system serves.</summary>
    public World World { get; }

    /// <summary>The button under the pointer at the last dispatch, if any.</summary>
    public Button? HoveredButton => Component.Alive(_hovered) ? _hovered : null;

    /// <summary>The button pressed and not yet released, if any.</summary>
    public Button? PressedButton => Component.Alive(_pressed) ? _pressed : null;

    /// <summary>The world's event system, installed into its UI dispatch the first time it is asked for.</summary>
    public static UiEventSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<UiEventSystem>();
        if (system is null)
        {
            system = new UiEventSystem(world);
            world.AddSystem(FramePhase.UiDispatch, system);
        }
        return system;
    }

    /// <summary>True when any hit in the list is on an object of the given layer (every hit counts, not only the topmost).</summary>
    public static bool AnyOnLayer(IReadOnlyList<UiRaycastResult> hits, int layer)
    {
        ArgumentNullException.ThrowIfNull(hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].SceneObject.Layer == layer)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Replaces the list's contents with every active, enabled raycast-target graphic under a screen point
    /// (pixels, y up), topmost first: higher canvases first, and within a canvas the reverse of drawing order.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        UiLayout.CollectRoots(World, CanvasRenderMode.ScreenSpaceOverlay, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            UiLayout.LayoutTree(canvas);
            CastTree(canvas, canvas.Rect, screenPoint, results);
        }
        _canvases.Clear();
    }

    /// <summary>Casts the current pointer position into the list, topmost first.</summary>
    public void RaycastPointer(List<UiRaycastResult> results) => RaycastAll(World.Input.PointerPosition, results);

    /// <summary>Whether any UI element that takes pointer hits is under the pointer.</summary>
    public bool IsPointerOverUi()
    {
        RaycastPointer(_queryHits);
        var any = _queryHits.Count > 0;
        _queryHits.Clear();
        return any;
    }

    /// <summary>Whether any UI element under the pointer is on an object of the given layer.</summary>
    public bool IsPointerOverLayer(int layer)
    {
        RaycastPointer(_queryHits);
        var any = AnyOnLayer(_queryHits, layer);
        _queryHits.Clear();
        return any;
    }

    /// <summary>Whether any UI element under the pointer is on an object of the named layer; false for an unknown name.</summary>
    public bool IsPointerOverLayer(string layerName)
    {
        var layer = Layers.NameToLayer(layerName);
        return layer >= 0 && IsPointerOverLayer(layer);
    }

    /// <inheritdoc />
    void IFrameSystem.Step(World world) => Dispatch();

    private static void CastTree(Canvas canvas, RectTransform node, Vector2 point, List<UiRaycastResult> results)
    {
        // Children draw over their parent and later siblings over earlier ones, so the walk runs backwards.
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                CastTree(canvas, rect, point, results);
            }
        }
        var graphic = node.SceneObject.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && node.HitTest(point))
        {
            results.Add(new UiRaycastResult(node.SceneObject, graphic, canvas));
        }
    }

    private static Button? ButtonFor(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                return button;
            }
        }
        return null;
    }

    private void Dispatch()
    {
        var input = World.Input;
        RaycastAll(input.PointerPosition, _dispatchHits);
        var over = _dispatchHits.Count > 0 ? ButtonFor(_dispatchHits[0].SceneObject) : null;
        _dispatchHits.Clear();
        SetHovered(over);
        if (input.FramePointerDown)
        {
            SetPressed(over is { Interactable: true } ? over : null);
        }
        if (input.FramePointerUp)
        {
            var pressed = _pressed;
            SetPressed(null);
            if (pressed is { IsActiveAndEnabled: true, Interactable: true } && ReferenceEquals(pressed, over))
            {
                pressed.Click();
            }
        }
        else if (!input.PointerHeld)
        {
            SetPressed(null);
        }
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(button, _hovered))
        {
            return;
        }
        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    private void SetPressed(Button? button)
    {
        if (ReferenceEquals(button, _pressed))
        {
            return;
        }
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }
        _pressed = button;
        if (button is not null)
        {
            button.IsPressed = true;
        }
    }
}
