using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>
/// Builds the low-poly humanoid of primitives that every figure shares (<see cref="FigureRig"/>): one
/// renderer draws its six parts in one material, the head a lighter shade, posed by a <see cref="FigurePose"/>
/// from an animator; the only node below the figure is the "GunHolder" in its right hand.
/// </summary>
internal static class FigureBuilder
{
    public const string GunHolderName = "GunHolder";

    /// <summary>Adds a figure node under a parent; the animator, renderer and pose sit on the figure node.</summary>
    public static FigureParts Build(SceneObject parent, string name, Material material)
    {
        var figure = Node(parent, name, Vector3.Zero);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = FigureAnimation.Controller;
        var renderer = figure.AddComponent<PartsRenderer>();
        renderer.SetParts(FigureRig.Parts);
        renderer.SharedMaterial = material;
        var gunHolder = Node(figure, GunHolderName, FigureRig.Hand(FigureLimbs.Rest).Position);
        var pose = figure.AddComponent<FigurePose>();
        pose.Animator = animator;
        pose.Renderer = renderer;
        pose.Hand = gunHolder.Transform;
        return new FigureParts(figure, animator, renderer, gunHolder);
    }

    /// <summary>A flat, soft dark disc on the ground under a figure.</summary>
    public static MeshRenderer Shadow(SceneObject parent, float diameter)
        => Mesh(parent, "Shadow", PrimitiveMesh.Disc, FigurePalette.Shadow, new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 1f, diameter));

    /// <summary>An empty node under a parent at a local position.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var node = new SceneObject(parent.World, name);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        node.Transform.LocalScale = scale ?? Vector3.One;
        return node;
    }

    /// <summary>A node with a mesh renderer.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var renderer = Node(parent, name, position, rotation, scale).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
