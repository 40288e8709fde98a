using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Raylib.Showcase;

/// <summary>Points the object's forward axis at the main camera every frame, as the game's labels do.</summary>
internal sealed class ShowcaseLookAtCamera : Component
{
    protected internal override void LateUpdate()
    {
        if (Camera.MainOf(World) is { } camera)
        {
            Transform.LookAt(camera.Transform.Position);
        }
    }
}
