using System.Numerics;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>Draws the scene's mesh renderers through the lighting shader, opaque first, then transparent far to near.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly List<MeshRenderer> _transparent = [];
    private readonly Comparison<MeshRenderer> _farFirst;
    private Raylib_cs.Material _material;
    private Vector3 _eye;

    public SceneDrawer()
    {
        _material = Rl.LoadMaterialDefault();
        if (_shader.IsValid)
        {
            _material.Shader = _shader.Shader;
        }
        _farFirst = (a, b) => Vector3.DistanceSquared(b.Transform.Position, _eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, _eye));
    }

    /// <summary>Number of draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, Camera camera)
    {
        DrawCalls = 0;
        _eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(_eye),
            Target = RaylibConvert.Point(_eye + camera.Transform.Forward),
            Up = RaylibConvert.Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rl.BeginMode3D(view);
        _shader.SetFrame(world.FindFirst<SceneLighting>(), RaylibConvert.Point(_eye));
        Rlgl.DisableBackfaceCulling();
        var renderers = world.ComponentsOfType(typeof(MeshRenderer));
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            if (renderer.SharedMaterial.Transparent)
            {
                _transparent.Add(renderer);
                continue;
            }
            DrawRenderer(renderer);
        }
        _transparent.Sort(_farFirst);
        for (var i = 0; i < _transparent.Count; i++)
        {
            DrawRenderer(_transparent[i]);
        }
        _transparent.Clear();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private unsafe void DrawRenderer(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(material.Color);
        _shader.SetMaterial(material);
        var world = renderer.Transform.LocalToWorld;
        switch (renderer.Mesh)
        {
            case PrimitiveMesh.Cylinder:
                Submit(renderer.Mesh, PrimitiveMeshes.CylinderOffset * world);
                break;
            case PrimitiveMesh.Capsule:
                // A capsule two units tall: a unit cylinder with a half-sphere cap at each end.
                Submit(PrimitiveMesh.Cylinder, PrimitiveMeshes.CylinderOffset * world);
                Submit(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Submit(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
            default:
                Submit(renderer.Mesh, world);
                break;
        }
    }

    private void Submit(PrimitiveMesh mesh, in Matrix4x4 gameMatrix)
    {
        Rl.DrawMesh(_meshes[mesh], _material, RaylibConvert.Model(gameMatrix));
        DrawCalls++;
    }
}
