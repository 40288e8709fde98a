using System.Numerics;
using Lanefire.Engine.Ui;
using Raylib_cs;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// The UI through the window library's own batch, for drivers without the UI shader: rounded corners and pies
/// are cut on the processor into convex polygons and drawn as triangle fans (with hard edges). The library
/// starts a new draw whenever the texture changes. Triangles go in as quads with the last corner twice: the
/// library keeps a draw's texture only in its quad mode.
/// </summary>
internal sealed class UiImmediate : IUiQuadSink
{
    private readonly UiShapeTessellator _shape = new();

    /// <inheritdoc />
    public int DrawCalls { get; private set; }

    private uint Texture { get; set; }

    /// <inheritdoc />
    public void Begin(int width, int height)
    {
        DrawCalls = 0;
        Texture = uint.MaxValue;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <inheritdoc />
    public void Add(in UiQuad quad, uint texture)
    {
        texture = texture == 0 ? Rlgl.GetTextureIdDefault() : texture;
        if (texture != Texture)
        {
            Texture = texture;
            DrawCalls++;
        }
        var size = new Vector2(quad.Box.Z, quad.Box.W);
        // Back from the quad's y-down fractions to the box space of the tessellator (y up).
        var shown = new UiRect(quad.Part.X, 1f - quad.Part.W, quad.Part.Z - quad.Part.X, quad.Part.W - quad.Part.Y);
        var pie = quad.Shape.Y >= 0f ? quad.Shape.Y : 1f;
        _shape.Build(size, quad.Shape.X, shown, pie);
        var points = _shape.Points;
        var counts = _shape.Counts;
        var color = RaylibConvert.Color(new Rendering.Color(quad.Color.X, quad.Color.Y, quad.Color.Z, quad.Color.W));
        Rlgl.SetTexture(texture);
        var start = 0;
        for (var p = 0; p < counts.Count; p++)
        {
            var count = counts[p];
            Rlgl.CheckRenderBatchLimit(4 * (count - 2));
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var i = 1; i < count - 1; i++)
            {
                Corner(quad, points[start], size);
                Corner(quad, points[start + i], size);
                Corner(quad, points[start + i + 1], size);
                Corner(quad, points[start + i + 1], size);
            }
            Rlgl.End();
            start += count;
        }
        Rlgl.SetTexture(0);
    }

    /// <inheritdoc />
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
    }

    private static void Corner(in UiQuad quad, Vector2 boxPoint, Vector2 size)
    {
        var n = new Vector2(boxPoint.X / size.X, 1f - (boxPoint.Y / size.Y));
        var p = new Vector2(quad.Box.X, quad.Box.Y) + (n * size);
        var d = p - new Vector2(quad.Turn.X, quad.Turn.Y);
        var turned = new Vector2(quad.Turn.X + (d.X * quad.Turn.Z) - (d.Y * quad.Turn.W), quad.Turn.Y + (d.X * quad.Turn.W) + (d.Y * quad.Turn.Z));
        Rlgl.TexCoord2f(quad.Uv.X + (n.X * quad.Uv.Z), quad.Uv.Y + (n.Y * quad.Uv.W));
        Rlgl.Vertex2f(turned.X, turned.Y);
    }
}
