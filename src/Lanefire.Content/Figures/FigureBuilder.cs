using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>
/// Builds the low-poly humanoid of primitives that every figure shares, facing +z with its feet at the
/// origin, about 2.1 units tall before the member's scale: hips node with torso, head, two arms (a "GunHolder"
/// node in the right hand) and two legs, posed by a <see cref="FigurePose"/> from an animator.
/// </summary>
internal static class FigureBuilder
{
    public const string GunHolderName = "GunHolder";

    private const float HipHeight = 0.9f;

    /// <summary>Adds a figure node under a parent; the animator and pose sit on the figure node.</summary>
    public static FigureParts Build(SceneObject parent, string name, Material bodyMaterial, Material headMaterial)
    {
        var figure = Node(parent, name, Vector3.Zero);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = FigureAnimation.Controller;
        // The pivots the pose moves every frame are made first and together, the meshes after them, so one
        // figure's moving parts lie close in memory: a crowd of a thousand walks far fewer pages each frame.
        var body = Node(figure, "Body", new Vector3(0f, HipHeight, 0f));
        var headPivot = Node(body, "Head", new Vector3(0f, 0.78f, 0f));
        var armLeft = Node(body, "ArmLeft", new Vector3(-0.41f, 0.68f, 0f));
        var armRight = Node(body, "ArmRight", new Vector3(0.41f, 0.68f, 0f));
        var legLeft = Node(body, "LegLeft", new Vector3(-0.16f, 0.02f, 0f));
        var legRight = Node(body, "LegRight", new Vector3(0.16f, 0.02f, 0f));
        var torso = Mesh(body, "Torso", PrimitiveMesh.Box, bodyMaterial, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.74f, 0.36f));
        var head = Mesh(headPivot, "Head Mesh", PrimitiveMesh.Sphere, headMaterial, new Vector3(0f, 0.22f, 0f), new Vector3(0.46f));
        var armLeftMesh = Mesh(armLeft, "ArmLeft Mesh", PrimitiveMesh.Box, bodyMaterial, new Vector3(0f, -0.29f, 0f), new Vector3(0.17f, 0.64f, 0.17f));
        var armRightMesh = Mesh(armRight, "ArmRight Mesh", PrimitiveMesh.Box, bodyMaterial, new Vector3(0f, -0.29f, 0f), new Vector3(0.17f, 0.64f, 0.17f));
        var gunHolder = Node(armRight, GunHolderName, new Vector3(0f, -0.6f, 0.06f));
        var legLeftMesh = Mesh(legLeft, "LegLeft Mesh", PrimitiveMesh.Box, bodyMaterial, new Vector3(0f, -0.44f, 0f), new Vector3(0.23f, 0.86f, 0.25f));
        var legRightMesh = Mesh(legRight, "LegRight Mesh", PrimitiveMesh.Box, bodyMaterial, new Vector3(0f, -0.44f, 0f), new Vector3(0.23f, 0.86f, 0.25f));
        var pose = figure.AddComponent<FigurePose>();
        pose.Animator = animator;
        pose.Body = body.Transform;
        pose.Head = headPivot.Transform;
        pose.ArmLeft = armLeft.Transform;
        pose.ArmRight = armRight.Transform;
        pose.LegLeft = legLeft.Transform;
        pose.LegRight = legRight.Transform;
        return new FigureParts(figure, animator, torso, [head, armLeftMesh, armRightMesh, legLeftMesh, legRightMesh], gunHolder);
    }

    /// <summary>A flat, soft dark disc on the ground under a figure.</summary>
    public static MeshRenderer Shadow(SceneObject parent, float diameter)
        => Mesh(parent, "Shadow", PrimitiveMesh.Cylinder, FigurePalette.Shadow, new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 0.02f, diameter));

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
