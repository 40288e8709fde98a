using System.Numerics;
using System.Runtime.InteropServices;

namespace Lanefire.Engine.Raylib;

/// <summary>One instance as the instancing shader reads it: matrix, colour, (flash, unlit), texture part.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuInstance
{
    public const int ColorOffset = 64;
    public const int ParamsOffset = 80;
    public const int UvOffset = 96;

    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Params;
    public Vector4 Uv;

    public static int Size => Marshal.SizeOf<GpuInstance>();
}
