using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Content.Scene;

/// <summary>A white text floating over a lane piece on its own world-space canvas, tilted towards the camera behind and above.</summary>
public static class WorldLabel
{
    /// <summary>A new label child of the parent, its canvas the given size in world units.</summary>
    public static UiText Create(SceneObject parent, Vector3 localPosition, Vector2 size, float fontSize)
    {
        var label = ChildObject.Create(parent, "Label", localPosition);
        label.Transform.LocalRotation = Angles.Euler(40f, 0f, 0f);
        // The rectangle first, or the canvas adds its own.
        label.AddComponent<RectTransform>().SizeDelta = size;
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var text = label.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        return text;
    }
}
