using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content.Scene;

/// <summary>Builds the parts of a template: a named child placed in its parent's space.</summary>
public static class ChildObject
{
    /// <summary>A new child of the parent at a local position.</summary>
    public static SceneObject Create(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
