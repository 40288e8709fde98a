using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The built-in meshes uploaded once, centred as the game expects, each round one in two levels of detail.
/// Round meshes share their vertices: a crowd's heads and shots cost the software renderer per vertex and
/// per triangle, not per call. Triangles of a full-detail sphere, capsule, cylinder: 352, 416, 60; low: 120, 112, 28; a disc has 14.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _full = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    private readonly Mesh[] _low = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        Both(PrimitiveMesh.Box, Rl.GenMeshCube(1f, 1f, 1f));
        Both(PrimitiveMesh.Plane, Rl.GenMeshPlane(1f, 1f, 1, 1));
        Both(PrimitiveMesh.Quad, MeshFactory.Quad());
        Both(PrimitiveMesh.Disc, MeshFactory.Disc(0.5f, 16));
        _full[(int)PrimitiveMesh.Sphere] = MeshFactory.Sphere(0.5f, 16, 12);
        _low[(int)PrimitiveMesh.Sphere] = MeshFactory.Sphere(0.5f, 10, 7);
        _full[(int)PrimitiveMesh.Cylinder] = MeshFactory.Cylinder(0.5f, 1f, 16);
        _low[(int)PrimitiveMesh.Cylinder] = MeshFactory.Cylinder(0.5f, 1f, 8);
        _full[(int)PrimitiveMesh.Capsule] = MeshFactory.Capsule(0.5f, 1f, 16, 6);
        _low[(int)PrimitiveMesh.Capsule] = MeshFactory.Capsule(0.5f, 1f, 8, 3);
    }

    /// <summary>The mesh of a kind at full or low detail.</summary>
    public Mesh this[PrimitiveMesh kind, bool lowDetail] => lowDetail ? _low[(int)kind] : _full[(int)kind];

    /// <summary>Whether the mesh is flat and seen from both sides.</summary>
    public static bool IsFlat(PrimitiveMesh kind) => kind is PrimitiveMesh.Plane or PrimitiveMesh.Quad or PrimitiveMesh.Disc;

    public void Dispose()
    {
        for (var i = 0; i < _full.Length; i++)
        {
            var shared = _low[i].VaoId == _full[i].VaoId;
            Rl.UnloadMesh(_full[i]);
            if (!shared)
            {
                Rl.UnloadMesh(_low[i]);
            }
        }
    }

    private void Both(PrimitiveMesh kind, Mesh mesh)
    {
        _full[(int)kind] = mesh;
        _low[(int)kind] = mesh;
    }
}
