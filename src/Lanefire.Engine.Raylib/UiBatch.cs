using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The frame's UI rectangles in one instance buffer, drawn in the order they came with one instanced call per
/// run of up to <see cref="UiShader.Slots"/> textures, so a whole screen of pictures and texts in a few sizes
/// is usually one call. Arrays grow by doubling and are kept, so a frame allocates nothing.
/// </summary>
internal sealed class UiBatch : IUiQuadSink
{
    private const int GlFloat = 0x1406;

    private readonly UiShader _shader;
    private readonly int _stride = UiQuad.Size;
    private readonly uint _vao;
    private UiQuad[] _quads = new UiQuad[512];
    private int[] _runStarts = new int[8];
    private uint[] _runTextures = new uint[8 * UiShader.Slots];
    private int[] _runTextureCounts = new int[8];
    private int _count;
    private int _runs;
    private uint _vbo;
    private int _capacity;
    private int _width;
    private int _height;

    public UiBatch(UiShader shader)
    {
        _shader = shader;
        _vao = Rlgl.LoadVertexArray();
    }

    /// <inheritdoc />
    public int DrawCalls { get; private set; }

    /// <inheritdoc />
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _count = 0;
        _runs = 0;
    }

    /// <inheritdoc />
    public void Add(in UiQuad quad, uint texture)
    {
        if (_runs == 0)
        {
            StartRun();
        }
        var slot = texture == 0 ? -1 : SlotFor(texture);
        if (_count == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
        }
        ref var stored = ref _quads[_count++];
        stored = quad;
        stored.Shape.Z = slot;
    }

    /// <inheritdoc />
    public void End()
    {
        DrawCalls = 0;
        if (_count == 0)
        {
            return;
        }
        // What the library batched before (3D texts, trails) goes out first, so the order on screen holds.
        Rlgl.DrawRenderBatchActive();
        Upload();
        _shader.Begin(_width, _height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        for (var run = 0; run < _runs; run++)
        {
            DrawRun(run);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = 0;
        }
        Rlgl.UnloadVertexArray(_vao);
    }

    // The texture's slot in the current run; a texture the full run lacks starts the next run.
    private int SlotFor(uint texture)
    {
        var run = _runs - 1;
        var used = _runTextureCounts[run];
        var first = run * UiShader.Slots;
        for (var i = 0; i < used; i++)
        {
            if (_runTextures[first + i] == texture)
            {
                return i;
            }
        }
        if (used == UiShader.Slots)
        {
            StartRun();
            run++;
            used = 0;
            first = run * UiShader.Slots;
        }
        _runTextures[first + used] = texture;
        _runTextureCounts[run] = used + 1;
        return used;
    }

    private void StartRun()
    {
        if (_runs == _runStarts.Length)
        {
            Array.Resize(ref _runStarts, _runs * 2);
            Array.Resize(ref _runTextureCounts, _runs * 2);
            Array.Resize(ref _runTextures, _runs * 2 * UiShader.Slots);
        }
        _runStarts[_runs] = _count;
        _runTextureCounts[_runs] = 0;
        _runs++;
    }

    private unsafe void Upload()
    {
        Rlgl.EnableVertexArray(_vao);
        if (_count > _capacity)
        {
            if (_vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbo);
            }
            _capacity = _quads.Length;
            _vbo = Rlgl.LoadVertexBuffer(null, _capacity * _stride, true);
        }
        fixed (UiQuad* data = _quads)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, _count * _stride, 0);
        }
    }

    private unsafe void DrawRun(int run)
    {
        var first = run * UiShader.Slots;
        for (var i = 0; i < _runTextureCounts[run]; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(_runTextures[first + i]);
        }
        var start = _runStarts[run];
        var end = run + 1 < _runs ? _runStarts[run + 1] : _count;
        var attributes = _shader.Attributes;
        for (var a = 0; a < attributes.Length; a++)
        {
            var location = (uint)attributes[a];
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, _stride, (start * _stride) + (a * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DrawVertexArrayInstanced(0, 6, end - start);
        DrawCalls++;
    }
}
