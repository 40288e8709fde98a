using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>The built-in meshes uploaded once, each with the offset that centres it like the game expects.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[5];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveMesh.Box] = Rl.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Rl.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)PrimitiveMesh.Cylinder] = Rl.GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)PrimitiveMesh.Plane] = Rl.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveMesh.Capsule] = Rl.GenMeshCylinder(0.5f, 1f, 16); // the capsule draws as cylinder and spheres; this slot keeps the array complete
    }

    /// <summary>Cylinders grow up from their base in the window's library; ours are centred.</summary>
    public static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public Mesh Sphere => _meshes[(int)PrimitiveMesh.Sphere];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Rl.UnloadMesh(mesh);
        }
    }
}
