using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The built-in meshes uploaded once, each with the offset that centres it like the game expects.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveMesh.Box] = Rl.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Rl.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)PrimitiveMesh.Cylinder] = Rl.GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)PrimitiveMesh.Plane] = Rl.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveMesh.Capsule] = MeshFactory.Capsule(0.5f, 1f, 16, 6);
        _meshes[(int)PrimitiveMesh.Quad] = MeshFactory.Quad();
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    /// <summary>Whether the mesh is flat and seen from both sides.</summary>
    public static bool IsFlat(PrimitiveMesh kind) => kind is PrimitiveMesh.Plane or PrimitiveMesh.Quad;

    /// <summary>A game model matrix with the mesh's centring offset applied first.</summary>
    public static Matrix4x4 Centred(PrimitiveMesh kind, in Matrix4x4 model)
        => kind == PrimitiveMesh.Cylinder ? CylinderOffset * model : model;

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Rl.UnloadMesh(mesh);
        }
    }
}
