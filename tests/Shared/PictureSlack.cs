/*
 * Projects sampled surface points of a world's meshes through a camera and reduces them to the
 * margin left on each side of the screen. Of walks the mesh renderers, takes world-space points
 * from SurfacePoints and widens one shared bounding rectangle. SurfacePoints places the unit-sized
 * shapes from UnitPoints with the model matrix. The point sequences are lazy, so nothing is
 * computed, and no unknown mesh is rejected, until a caller enumerates them.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Rendering;

namespace Lanefire.Testing;

/// <summary>
/// How much clear room a camera leaves round the meshes of a world, measured on points sampled from each mesh's
/// surface (not from the reach the framing uses), as shares of the screen: left, right, bottom and top.
/// </summary>
internal readonly record struct PictureSlack(float Left, float Right, float Bottom, float Top)
{
    /// <summary>
    /// Negative as soon as one sampled point falls outside any screen edge, so a single comparison
    /// covers all four sides.
    /// </summary>
    public float Smallest => MathF.Min(MathF.Min(Left, Right), MathF.Min(Bottom, Top));

    public static PictureSlack Of(World world, Camera camera)
    {
        // Inverted start values let the first point set all four bounds. With no mesh renderers
        // they survive, and every side reports a huge positive slack.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var renderers = world.ComponentsOfType(typeof(MeshRenderer));
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            foreach (var point in SurfacePoints(renderer.Mesh, renderer.Transform.LocalToWorld))
            {
                var screen = camera.WorldToScreenPoint(point);
                // Both limits are exclusive: a point exactly on a clip plane also throws, so a
                // returned slack covers only points strictly between the planes.
                if (screen.Z <= camera.NearClip || screen.Z >= camera.FarClip)
                {
                    throw new InvalidOperationException($"A point of {renderer.SceneObject.Name} at depth {screen.Z} is outside the depth range {camera.NearClip}..{camera.FarClip}.");
                }
                minX = MathF.Min(minX, screen.X / world.ScreenWidth);
                maxX = MathF.Max(maxX, screen.X / world.ScreenWidth);
                minY = MathF.Min(minY, screen.Y / world.ScreenHeight);
                maxY = MathF.Max(maxY, screen.Y / world.ScreenHeight);
            }
        }
        // Right and top are measured back from the far edge: a maxX of 0.9 leaves 0.1, while 1.05
        // gives -0.05.
        return new PictureSlack(minX, 1f - maxX, minY, 1f - maxY);
    }

    /// <summary>Points on the surface of a primitive mesh placed by a model matrix, dense enough to find its outline.</summary>
    public static IEnumerable<Vector3> SurfacePoints(PrimitiveMesh mesh, Matrix4x4 model)
    {
        foreach (var local in UnitPoints(mesh))
        {
            yield return Vector3.Transform(local, model);
        }
    }

    private static IEnumerable<Vector3> UnitPoints(PrimitiveMesh mesh)
    {
        switch (mesh)
        {
            case PrimitiveMesh.Box:
                for (var i = 0; i < 8; i++)
                {
                    // The three low bits of i pick the corner: 5 is binary 101, giving (0.5, -0.5,
                    // 0.5).
                    yield return new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                }
                break;
            case PrimitiveMesh.Sphere:
                foreach (var p in Sphere())
                {
                    yield return p;
                }
                break;
            case PrimitiveMesh.Capsule:
                // The two end spheres, moved apart by the straight part, outline the capsule.
                foreach (var p in Sphere())
                {
                    yield return p + new Vector3(0f, p.Y >= 0f ? 0.5f : -0.5f, 0f);
                }
                break;
            case PrimitiveMesh.Cylinder:
                // The two rims suffice, as the straight side between them cannot project beyond
                // both. Steps are 2 degrees.
                for (var i = 0; i < 180; i++)
                {
                    var (sin, cos) = MathF.SinCos(i * MathF.Tau / 180f);
                    yield return new Vector3(cos * 0.5f, 0.5f, sin * 0.5f);
                    yield return new Vector3(cos * 0.5f, -0.5f, sin * 0.5f);
                }
                break;
            case PrimitiveMesh.Disc:
                for (var i = 0; i < 180; i++)
                {
                    var (sin, cos) = MathF.SinCos(i * MathF.Tau / 180f);
                    yield return new Vector3(cos * 0.5f, 0f, sin * 0.5f);
                }
                break;
            case PrimitiveMesh.Plane:
            case PrimitiveMesh.Quad:
                for (var i = 0; i < 4; i++)
                {
                    var a = (i & 1) - 0.5f;
                    var b = ((i >> 1) & 1) - 0.5f;
                    yield return mesh == PrimitiveMesh.Plane ? new Vector3(a, 0f, b) : new Vector3(a, b, 0f);
                }
                break;
            default:
                // Surfaces at the first MoveNext, not when SurfacePoints is called.
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null);
        }
    }

    // Evenly spread points on a sphere of radius 0.5 (a golden-angle spiral).
    private static IEnumerable<Vector3> Sphere()
    {
        const int count = 2000;
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            // The half-step offset runs y from 0.9995 to -0.9995, so the poles are narrowly missed
            // and the root below stays real.
            var y = 1f - (2f * (i + 0.5f) / count);
            var ring = MathF.Sqrt(1f - (y * y));
            var (sin, cos) = MathF.SinCos(golden * i);
            yield return new Vector3(cos * ring, y, sin * ring) * 0.5f;
        }
    }
}
