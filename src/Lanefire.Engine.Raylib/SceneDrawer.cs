using System.Numerics;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws the 3D pass: the frame's draw list as one instanced call per run (opaque runs, then blended ones in
/// the list's order without depth writes; opaque closed meshes with their back faces culled), then trails and
/// world texts. Without instancing every instance is drawn
/// on its own through the per-object lighting shader.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly InstancedShader _instanced = new(cutout: true);
    private readonly InstancedShader _solid = new(cutout: false);
    private readonly LitShader _lit = new();
    private readonly InstanceBuffer _buffer = new();
    private readonly SceneDrawList _list = new();
    private readonly TrailDrawer _trails = new();
    private readonly WorldTextDrawer _texts;
    private readonly SpriteTextures _sprites;
    private Raylib_cs.Material _material;

    public SceneDrawer(TextPainter painter, SpriteTextures sprites, Log log)
    {
        _texts = new WorldTextDrawer(painter);
        _sprites = sprites;
        _material = Rl.LoadMaterialDefault();
        if (_lit.IsValid)
        {
            _material.Shader = _lit.Shader;
        }
        if (!_instanced.IsUsable)
        {
            log.Warning("Instanced drawing is not available on this graphics driver; the scene is drawn object by object.");
        }
    }

    /// <summary>Whether runs are drawn instanced.</summary>
    public bool Instancing => _instanced.IsUsable;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes, sprites and particles drawn in the last frame.</summary>
    public int Instances => _list.InstanceCount;

    /// <summary>Particles drawn in the last frame.</summary>
    public int Particles => _list.ParticleCount;

    public void Draw(World world, Camera camera)
    {
        DrawCalls = 0;
        var eye = camera.Transform.Position;
        _list.Build(world, eye, camera.Transform.Rotation);
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(eye),
            Target = RaylibConvert.Point(eye + camera.Transform.Forward),
            Up = RaylibConvert.Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Rl.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        var lighting = world.FindFirst<SceneLighting>();
        if (_instanced.IsUsable)
        {
            DrawInstanced(lighting, RaylibConvert.Point(eye));
        }
        else
        {
            DrawEach(lighting, RaylibConvert.Point(eye));
        }
        Rlgl.DisableBackfaceCulling();
        DrawEffects(eye);
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _meshes.Dispose();
        _instanced.Dispose();
        _solid.Dispose();
        _lit.Dispose();
    }

    private void DrawInstanced(SceneLighting? lighting, Vector3 windowEye)
    {
        _buffer.Upload(_list);
        var useSolid = _solid.IsUsable;
        if (useSolid)
        {
            _solid.Light.Set(lighting, windowEye);
        }
        _instanced.Light.Set(lighting, windowEye);
        Rlgl.ActiveTextureSlot(0);
        InstancedShader? bound = null;
        var batches = _list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Blended)
            {
                Rlgl.DisableDepthMask();
            }
            // Only an opaque run with a picture must drop its clear texels, or they would hide what is behind
            // in the depth buffer; a blended run writes no depth, and a clear texel blends to nothing.
            var shader = useSolid && (batch.Blended || batch.Texture is null) ? _solid : _instanced;
            if (!ReferenceEquals(shader, bound))
            {
                shader.Begin();
                bound = shader;
            }
            var flat = PrimitiveMeshes.IsFlat(batch.Mesh);
            Cull(!flat && !batch.Blended);
            shader.SetTwoSided(flat);
            Rlgl.EnableTexture(_sprites.IdFor(batch.Texture));
            _buffer.Draw(_meshes[batch.Mesh, batch.LowDetail], shader, batch.Start, batch.Count);
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private unsafe void DrawEach(SceneLighting? lighting, Vector3 windowEye)
    {
        _lit.Light.Set(lighting, windowEye);
        var instances = _list.Instances;
        var batches = _list.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Blended)
            {
                Rlgl.DisableDepthMask();
            }
            var mesh = _meshes[batch.Mesh, batch.LowDetail];
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _sprites.For(batch.Texture);
            var closed = !PrimitiveMeshes.IsFlat(batch.Mesh);
            Cull(closed && !batch.Blended);
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                ref readonly var instance = ref instances[i];
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(instance.Color);
                _lit.SetMaterial(instance.Flash, instance.Unlit, instance.Uv);
                Rl.DrawMesh(mesh, _material, RaylibConvert.Model(closed ? RaylibConvert.Unmirrored(instance.Model) : instance.Model));
                DrawCalls++;
            }
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _sprites.Plain;
        Rlgl.EnableDepthMask();
    }

    // Opaque closed meshes hide their back faces, which the software renderer would otherwise fill in vain;
    // flat ones are seen from both sides, and see-through ones show their far side through the near one.
    private static void Cull(bool backFaces)
    {
        if (backFaces)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    // Trails and texts go through the library's batch; it is flushed before depth writes come back on.
    private void DrawEffects(Vector3 eye)
    {
        Rlgl.DisableDepthMask();
        if (_trails.Draw(_list.Trails, eye) > 0)
        {
            DrawCalls++;
        }
        if (_texts.Draw(_list.Texts, eye) > 0)
        {
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
