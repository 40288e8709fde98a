using System.Numerics;

namespace Lanefire.Engine.Ui;

/// <summary>
/// The rectangle of a UI object, laid out against its parent's rectangle by anchors, pivot, anchored
/// position and size delta. The object's transform sits at the rectangle's pivot, so on an overlay canvas
/// its world position is that point in screen pixels (origin bottom-left, y up).
/// </summary>
/// <remarks>
/// The transform holds the position: moving it (a tween, game code, a re-parent that keeps the world
/// placement) moves the rectangle, and <see cref="AnchoredPosition"/> follows. When the parent's rectangle
/// changes size, or the object is moved under another parent keeping its local placement, the anchored
/// position is kept and the transform is moved to match. Layout runs in the UI passes (raycasts, drawing,
/// the pointer dispatch) and whenever a layout property of this object is read or written.
/// </remarks>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;

    // What the last layout left the transform at, so a later layout can tell whether something else moved it.
    private Vector2 _placed;
    private Vector2 _placedReference;
    private Transform? _placedParent;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeKeepingAnchoredPosition(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeKeepingAnchoredPosition(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that the transform sits at.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeKeepingAnchoredPosition(ref _pivot, value);
    }

    /// <summary>Size added to the span between the anchors (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeKeepingAnchoredPosition(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }
        set
        {
            Refresh();
            _anchoredPosition = value;
            MoveToAnchoredPosition();
        }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            Refresh();
            return _anchoredPosition - (_pivot * _sizeDelta);
        }
        set
        {
            Refresh();
            var offsetMax = _anchoredPosition + ((Vector2.One - _pivot) * _sizeDelta);
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            Refresh();
            return _anchoredPosition + ((Vector2.One - _pivot) * _sizeDelta);
        }
        set
        {
            Refresh();
            var offsetMin = _anchoredPosition - (_pivot * _sizeDelta);
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Width and height in this object's own units (before its scale).</summary>
    public Vector2 Size => Layout();

    /// <summary>The rectangle in this object's own units, relative to the pivot.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Layout();
            return UiRect.FromMinSize(-_pivot * size, size);
        }
    }

    /// <summary>The bounds of the rectangle in world units; screen pixels (y up) on an overlay canvas.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)), MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X)), MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y)));
            return UiRect.FromMinSize(min, max - min);
        }
    }

    /// <summary>The parent's rectangle, or null when the parent is not a UI object.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The size found by the last layout of this object, for the UI passes that follow it.</summary>
    internal Vector2 LaidOutSize { get; private set; }

    /// <summary>Writes the four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var size = Layout();
        var min = -_pivot * size;
        var max = min + size;
        var toWorld = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0f), toWorld);
    }

    /// <summary>Whether a screen point (pixels, y up) falls on the rectangle, its rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Refresh();
        return HitTest(screenPoint);
    }

    /// <summary>Lays this object and its UI ancestors out now.</summary>
    public void Refresh() => Layout();

    /// <summary>Places the transform from the parent's size, first taking in any move made by others since the last layout.</summary>
    internal void Place(RectTransform? parent, Vector2 parentSize)
    {
        var reference = parent is null ? Vector2.Zero : parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot) - parent._pivot);
        var parentTransform = Transform.Parent;
        var local = Transform.LocalPosition;
        var seen = new Vector2(local.X, local.Y);
        var sameParent = ReferenceEquals(parentTransform, _placedParent);
        Vector2 placed;
        if (seen != _placed)
        {
            // Moved by someone else: the new place wins and the anchored position follows it.
            var basis = sameParent ? _placedReference : reference;
            _anchoredPosition = seen - basis;
            placed = basis == reference ? seen : reference + _anchoredPosition;
        }
        else if (sameParent && reference == _placedReference)
        {
            placed = seen;
        }
        else
        {
            // The parent changed size, or the object came under a parent keeping its local layout.
            placed = reference + _anchoredPosition;
        }
        if (placed != seen)
        {
            Transform.LocalPosition = new Vector3(placed.X, placed.Y, local.Z);
        }
        _placed = placed;
        _placedReference = reference;
        _placedParent = parentTransform;
        LaidOutSize = ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;
    }

    // Lays out the UI ancestors top-down, then this object; returns this object's size.
    private Vector2 Layout()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.DrivesRect)
            {
                canvas.ApplyScreen();
            }
            else
            {
                Place(null, Vector2.Zero);
            }
            return LaidOutSize;
        }
        Place(parent, parent.Layout());
        return LaidOutSize;
    }

    /// <summary>Sets the rectangle of an overlay canvas: the whole screen at the canvas' scale.</summary>
    internal void Drive(Vector2 screenCenter, Vector2 size, float scale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Half;
        _sizeDelta = size;
        var position = new Vector3(screenCenter, 0f);
        if (Transform.Parent is null)
        {
            if (Transform.LocalPosition != position)
            {
                Transform.LocalPosition = position;
            }
        }
        else if (Vector3.DistanceSquared(Transform.Position, position) > 1e-6f)
        {
            Transform.Position = position;
        }
        if (Transform.LocalRotation != Quaternion.Identity)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }
        var scale3 = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != scale3)
        {
            Transform.LocalScale = scale3;
        }
        var local = Transform.LocalPosition;
        _placed = new Vector2(local.X, local.Y);
        _anchoredPosition = _placed;
        _placedReference = Vector2.Zero;
        _placedParent = Transform.Parent;
        LaidOutSize = size;
    }

    /// <summary>Whether a screen point falls on the rectangle as last laid out.</summary>
    internal bool HitTest(Vector2 screenPoint)
    {
        // A rectangle scaled to nothing has no inverse and covers no point.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        var size = LaidOutSize;
        var min = -_pivot * size;
        return local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
    }

    private void ChangeKeepingAnchoredPosition(ref Vector2 field, Vector2 value)
    {
        Refresh();
        field = value;
        Refresh();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + (_pivot * _sizeDelta);
        MoveToAnchoredPosition();
    }

    private void MoveToAnchoredPosition()
    {
        var placed = _placedReference + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (placed != new Vector2(local.X, local.Y))
        {
            Transform.LocalPosition = new Vector3(placed.X, placed.Y, local.Z);
        }
        _placed = placed;
        Refresh();
    }
}
