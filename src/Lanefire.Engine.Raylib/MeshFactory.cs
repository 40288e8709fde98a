using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>Builds the meshes the window library has no generator for, and uploads them.</summary>
internal static class MeshFactory
{
    /// <summary>A capsule of the given radius whose straight part is <paramref name="straight"/> long, centred, along y.</summary>
    public static unsafe Mesh Capsule(float radius, float straight, int slices, int ringsPerCap)
    {
        var rows = 2 * (ringsPerCap + 1);
        var columns = slices + 1;
        var mesh = Allocate(rows * columns, (rows - 1) * slices * 2);
        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            // The top cap runs from the pole to the equator, the bottom cap from its equator to the pole; the
            // straight part is the band between the two equators.
            var top = row <= ringsPerCap;
            var step = top ? row : row - (ringsPerCap + 1);
            var latitude = top ? (MathF.PI / 2f) * (1f - (step / (float)ringsPerCap)) : -(MathF.PI / 2f) * (step / (float)ringsPerCap);
            var centre = top ? straight / 2f : -straight / 2f;
            var (sinLat, cosLat) = MathF.SinCos(latitude);
            for (var column = 0; column < columns; column++)
            {
                var (sinLon, cosLon) = MathF.SinCos(MathF.Tau * column / slices);
                var normal = new System.Numerics.Vector3(cosLat * cosLon, sinLat, cosLat * sinLon);
                Write(mesh, v++, (normal * radius) + new System.Numerics.Vector3(0f, centre, 0f), normal, column / (float)slices, row / (float)(rows - 1));
            }
        }
        var t = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)((row * columns) + column);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                Triangle(mesh, t++, a, b, c);
                Triangle(mesh, t++, b, d, c);
            }
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A sphere of the given radius with shared vertices: <paramref name="slices"/> around, <paramref name="rings"/>
    /// from pole to pole, 2 × slices × (rings − 1) triangles (the library's sphere repeats every corner).
    /// </summary>
    public static Mesh Sphere(float radius, int slices, int rings)
    {
        var columns = slices + 1;
        var mesh = Allocate((rings + 1) * columns, 2 * slices * (rings - 1));
        var v = 0;
        for (var row = 0; row <= rings; row++)
        {
            var (sinLat, cosLat) = MathF.SinCos((MathF.PI / 2f) - (MathF.PI * row / rings));
            for (var column = 0; column < columns; column++)
            {
                var (sinLon, cosLon) = MathF.SinCos(MathF.Tau * column / slices);
                var normal = new System.Numerics.Vector3(cosLat * cosLon, sinLat, cosLat * sinLon);
                Write(mesh, v++, normal * radius, normal, column / (float)slices, row / (float)rings);
            }
        }
        var t = 0;
        for (var row = 0; row < rings; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)((row * columns) + column);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                // At a pole one triangle of the quad has no area; it is left out.
                if (row > 0)
                {
                    Triangle(mesh, t++, a, b, c);
                }
                if (row < rings - 1)
                {
                    Triangle(mesh, t++, b, d, c);
                }
            }
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A closed cylinder of the given radius and height, centred, along y: one band of 2 × slices triangles and two flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int slices)
    {
        var columns = slices + 1;
        var mesh = Allocate((2 * columns) + (2 * slices), (2 * slices) + (2 * (slices - 2)));
        var half = height / 2f;
        var v = 0;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? half : -half;
            for (var column = 0; column < columns; column++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
                var normal = new System.Numerics.Vector3(cos, 0f, sin);
                Write(mesh, v++, new System.Numerics.Vector3(cos * radius, y, sin * radius), normal, column / (float)slices, row);
            }
        }
        var t = 0;
        for (var column = 0; column < slices; column++)
        {
            var a = (ushort)column;
            var b = (ushort)(a + 1);
            var c = (ushort)(a + columns);
            var d = (ushort)(c + 1);
            Triangle(mesh, t++, a, b, c);
            Triangle(mesh, t++, b, d, c);
        }
        for (var cap = 0; cap < 2; cap++)
        {
            var top = cap == 0;
            var first = v;
            var normal = top ? System.Numerics.Vector3.UnitY : -System.Numerics.Vector3.UnitY;
            for (var column = 0; column < slices; column++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
                Write(mesh, v++, new System.Numerics.Vector3(cos * radius, top ? half : -half, sin * radius), normal, 0.5f + (0.5f * cos), 0.5f + (0.5f * sin));
            }
            // A fan from the cap's first corner, turned so each cap faces out of the cylinder.
            for (var i = 1; i < slices - 1; i++)
            {
                var p = (ushort)(first + i);
                var q = (ushort)(first + i + 1);
                if (top)
                {
                    Triangle(mesh, t++, (ushort)first, q, p);
                }
                else
                {
                    Triangle(mesh, t++, (ushort)first, p, q);
                }
            }
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A flat disc of the given radius in x/z facing up: a fan of slices − 2 triangles from one rim corner.</summary>
    public static Mesh Disc(float radius, int slices)
    {
        var mesh = Allocate(slices, slices - 2);
        for (var column = 0; column < slices; column++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / slices);
            Write(mesh, column, new System.Numerics.Vector3(cos * radius, 0f, sin * radius), System.Numerics.Vector3.UnitY, 0.5f + (0.5f * cos), 0.5f + (0.5f * sin));
        }
        for (var i = 1; i < slices - 1; i++)
        {
            Triangle(mesh, i - 1, 0, (ushort)(i + 1), (ushort)i);
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A unit square in x/y whose front faces the game's −z (the window's +z), texture upright.</summary>
    public static Mesh Quad()
    {
        var mesh = Allocate(4, 2);
        var normal = System.Numerics.Vector3.UnitZ;
        Write(mesh, 0, new(-0.5f, -0.5f, 0f), normal, 0f, 1f);
        Write(mesh, 1, new(0.5f, -0.5f, 0f), normal, 1f, 1f);
        Write(mesh, 2, new(0.5f, 0.5f, 0f), normal, 1f, 0f);
        Write(mesh, 3, new(-0.5f, 0.5f, 0f), normal, 0f, 0f);
        Triangle(mesh, 0, 0, 1, 2);
        Triangle(mesh, 1, 0, 2, 3);
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    // The library frees mesh arrays with its own allocator, so they come from it.
    private static unsafe Mesh Allocate(int vertices, int triangles) => new()
    {
        VertexCount = vertices,
        TriangleCount = triangles,
        Vertices = (float*)Rl.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        Normals = (float*)Rl.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        TexCoords = (float*)Rl.MemAlloc((uint)(vertices * 2 * sizeof(float))),
        Indices = (ushort*)Rl.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
    };

    private static unsafe void Write(Mesh mesh, int index, System.Numerics.Vector3 position, System.Numerics.Vector3 normal, float u, float v)
    {
        mesh.Vertices[(index * 3) + 0] = position.X;
        mesh.Vertices[(index * 3) + 1] = position.Y;
        mesh.Vertices[(index * 3) + 2] = position.Z;
        mesh.Normals[(index * 3) + 0] = normal.X;
        mesh.Normals[(index * 3) + 1] = normal.Y;
        mesh.Normals[(index * 3) + 2] = normal.Z;
        mesh.TexCoords[(index * 2) + 0] = u;
        mesh.TexCoords[(index * 2) + 1] = v;
    }

    private static unsafe void Triangle(Mesh mesh, int index, ushort a, ushort b, ushort c)
    {
        mesh.Indices[(index * 3) + 0] = a;
        mesh.Indices[(index * 3) + 1] = b;
        mesh.Indices[(index * 3) + 2] = c;
    }
}
