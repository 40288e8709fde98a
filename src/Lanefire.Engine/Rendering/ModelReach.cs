using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>
/// How far the meshes of a world reach along a direction: the largest <c>p · direction</c> over every point p of
/// every active mesh renderer, worked out from the primitive's exact shape under its transform (no corner of a
/// bounding box sticks out of a sphere or a cylinder). Framing a picture needs only this.
/// </summary>
public static class ModelReach
{
    /// <summary>The reach of all active mesh renderers of a world along a direction; negative infinity when there are none.</summary>
    public static float Along(World world, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(world);
        var reach = float.NegativeInfinity;
        var renderers = world.ComponentsOfType(typeof(MeshRenderer));
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            if (renderer.IsActiveAndEnabled)
            {
                reach = MathF.Max(reach, Of(renderer.Mesh, renderer.Transform.LocalToWorld, direction));
            }
        }
        return reach;
    }

    /// <summary>The reach of one primitive mesh placed by a model matrix (row vectors) along a direction.</summary>
    public static float Of(PrimitiveMesh mesh, in Matrix4x4 model, Vector3 direction)
    {
        // A point l of the mesh lands at l·M, so along a its reach is l·(M a): the direction seen in the mesh's own frame.
        var local = new Vector3(
            (model.M11 * direction.X) + (model.M12 * direction.Y) + (model.M13 * direction.Z),
            (model.M21 * direction.X) + (model.M22 * direction.Y) + (model.M23 * direction.Z),
            (model.M31 * direction.X) + (model.M32 * direction.Y) + (model.M33 * direction.Z));
        return Vector3.Dot(model.Translation, direction) + OfUnit(mesh, local);
    }

    // Reaches of the unit meshes as PrimitiveMesh describes them, each centred on its origin.
    private static float OfUnit(PrimitiveMesh mesh, Vector3 b) => mesh switch
    {
        PrimitiveMesh.Box => 0.5f * (MathF.Abs(b.X) + MathF.Abs(b.Y) + MathF.Abs(b.Z)),
        PrimitiveMesh.Sphere => 0.5f * b.Length(),
        PrimitiveMesh.Capsule => 0.5f * (b.Length() + MathF.Abs(b.Y)),
        PrimitiveMesh.Cylinder => 0.5f * (MathF.Sqrt((b.X * b.X) + (b.Z * b.Z)) + MathF.Abs(b.Y)),
        PrimitiveMesh.Plane => 0.5f * (MathF.Abs(b.X) + MathF.Abs(b.Z)),
        PrimitiveMesh.Quad => 0.5f * (MathF.Abs(b.X) + MathF.Abs(b.Y)),
        PrimitiveMesh.Disc => 0.5f * MathF.Sqrt((b.X * b.X) + (b.Z * b.Z)),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "A mesh without a known shape cannot be framed."),
    };
}
