namespace Lanefire.Engine.Ui;

/// <summary>Lays out the UI trees of a world: every root canvas, then its active UI objects parent first.</summary>
public static class UiLayout
{
    /// <summary>Lays out every active root canvas of the world now.</summary>
    public static void Refresh(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvases = world.ComponentsOfType(typeof(Canvas));
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is Canvas { IsDestroyed: false } canvas && canvas.SceneObject.ActiveInHierarchy && canvas.IsRootCanvas)
            {
                LayoutTree(canvas);
            }
        }
    }

    /// <summary>Lays out one root canvas and the active UI objects under it.</summary>
    internal static void LayoutTree(Canvas canvas)
    {
        var rect = canvas.Rect;
        if (canvas.DrivesRect)
        {
            canvas.ApplyScreen();
        }
        else
        {
            rect.Place(null, System.Numerics.Vector2.Zero);
        }
        LayoutChildren(rect);
    }

    /// <summary>The active, enabled root canvases of one render mode, in ascending sort order (ties in creation order).</summary>
    internal static void CollectRoots(World world, CanvasRenderMode mode, List<Canvas> into)
    {
        into.Clear();
        var canvases = world.ComponentsOfType(typeof(Canvas));
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is Canvas { IsActiveAndEnabled: true } canvas && canvas.RenderMode == mode && canvas.IsRootCanvas)
            {
                InsertSorted(into, canvas);
            }
        }
    }

    private static void InsertSorted(List<Canvas> into, Canvas canvas)
    {
        var at = into.Count;
        while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }
        into.Insert(at, canvas);
    }

    private static void LayoutChildren(RectTransform parent)
    {
        var children = parent.Transform.Children;
        var size = parent.LaidOutSize;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }
            rect.Place(parent, size);
            LayoutChildren(rect);
        }
    }
}
