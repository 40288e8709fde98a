using System.Numerics;

namespace Lanefire.Engine.Ui;

/// <summary>
/// The root of a UI tree. An overlay canvas covers the screen: its rectangle is the screen divided by the
/// scale factor, so children are laid out in canvas units while world positions stay screen pixels.
/// Overlay canvases draw in ascending <see cref="SortOrder"/>, the highest on top and hit first.
/// </summary>
/// <remarks>
/// A canvas under another UI object is part of that object's canvas: it neither covers the screen nor sorts
/// on its own. The first canvas to wake installs the world's <see cref="UiEventSystem"/>.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The layout resolution the game's screens are authored for (portrait).</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private float _matchWidthOrHeight = 0.5f;
    private RectTransform? _rect;

    /// <summary>Over the screen or in the world.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Draw and hit order among overlay canvases; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>How the scale factor is found.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size at which one canvas unit is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The scale factor when <see cref="ScaleMode"/> is <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit; 1 for a world-space canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return 1f;
            }
            var factor = ScaleMode == CanvasScaleMode.ConstantPixelSize ? ConstantScaleFactor : ScreenRatio();
            return float.IsFinite(factor) && factor > 0f ? factor : 1f;
        }
    }

    /// <summary>The screen in canvas units (overlay canvases).</summary>
    public Vector2 SizeInUnits => new Vector2(World.ScreenWidth, World.ScreenHeight) / ScaleFactor;

    /// <summary>The canvas' own rectangle; added to its object when missing.</summary>
    public RectTransform Rect => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>True when the canvas is not inside another UI object.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponent<RectTransform>() is null;

    /// <summary>An overlay root canvas sets its own rectangle to the screen.</summary>
    internal bool DrivesRect => RenderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas;

    /// <summary>Lays the canvas' rectangle over the whole screen.</summary>
    internal void ApplyScreen()
    {
        var screen = new Vector2(World.ScreenWidth, World.ScreenHeight);
        var scale = ScaleFactor;
        Rect.Drive(screen * 0.5f, screen / scale, scale);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (DrivesRect)
        {
            ApplyScreen();
        }
        UiEventSystem.For(World);
    }

    private float ScreenRatio()
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || World.ScreenWidth <= 0 || World.ScreenHeight <= 0)
        {
            return 1f;
        }
        var byWidth = MathF.Log2(World.ScreenWidth / reference.X);
        var byHeight = MathF.Log2(World.ScreenHeight / reference.Y);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * _matchWidthOrHeight));
    }
}
