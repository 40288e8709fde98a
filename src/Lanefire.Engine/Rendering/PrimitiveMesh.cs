namespace Lanefire.Engine.Rendering;

/// <summary>The built-in meshes, each one unit across and centred on the origin (the plane lies in x/z).</summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
