using Lanefire.Engine.Rendering;
using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The frame's instances in one vertex buffer, uploaded once per frame and shared by every instanced draw
/// (each draw points the instance attributes at its run). Grows with the list's room; never shrinks.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly int _stride = GpuInstance.Size;
    private GpuInstance[] _staging = new GpuInstance[1024];
    private uint _vbo;
    private int _capacity;

    /// <summary>Converts the frame's instances into the window's frame and uploads them; closed meshes keep their winding, so their back faces can be culled.</summary>
    public unsafe void Upload(SceneDrawList list)
    {
        var instances = list.Instances;
        if (instances.Length > _staging.Length)
        {
            Array.Resize(ref _staging, Math.Max(list.Capacity, _staging.Length * 2));
        }
        var batches = list.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var closed = !PrimitiveMeshes.IsFlat(batch.Mesh);
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                ref readonly var source = ref instances[i];
                ref var target = ref _staging[i];
                target.Model = RaylibConvert.InstanceModel(closed ? RaylibConvert.Unmirrored(source.Model) : source.Model);
                target.Color = new System.Numerics.Vector4(source.Color.R, source.Color.G, source.Color.B, source.Color.A);
                target.Params = new System.Numerics.Vector4(source.Flash, source.Unlit ? 1f : 0f, 0f, 0f);
                target.Uv = source.Uv;
            }
        }
        if (instances.Length == 0)
        {
            return;
        }
        Rlgl.DisableVertexArray();
        if (instances.Length > _capacity)
        {
            if (_vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbo);
            }
            _capacity = _staging.Length;
            _vbo = Rlgl.LoadVertexBuffer(null, _capacity * _stride, true);
        }
        fixed (GpuInstance* data = _staging)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, instances.Length * _stride, 0);
        }
    }

    /// <summary>Draws one run of the uploaded instances with a mesh; the instancing shader must be bound.</summary>
    public unsafe void Draw(Mesh mesh, InstancedShader shader, int start, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_vbo);
        var offset = start * _stride;
        for (var column = 0; column < 4; column++)
        {
            Attribute((uint)(shader.TransformLocation + column), offset + (column * 16));
        }
        Attribute((uint)shader.ColorLocation, offset + GpuInstance.ColorOffset);
        Attribute((uint)shader.ParamsLocation, offset + GpuInstance.ParamsOffset);
        Attribute((uint)shader.UvLocation, offset + GpuInstance.UvOffset);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = 0;
        }
    }

    private void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, _stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
