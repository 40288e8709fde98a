namespace Lanefire.Engine.Rendering;

/// <summary>
/// The built-in meshes, each one unit across and centred on the origin: the capsule is two units tall along y
/// with radius 0.5 (like the capsule volume), the plane and the disc lie in x/z facing up, the quad lies in x/y facing −z.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>A unit cube.</summary>
    Box,

    /// <summary>A sphere of radius 0.5.</summary>
    Sphere,

    /// <summary>A capsule of radius 0.5 and total height 2 along y.</summary>
    Capsule,

    /// <summary>A cylinder of radius 0.5 and height 1 along y.</summary>
    Cylinder,

    /// <summary>A flat unit square in x/z, seen from above.</summary>
    Plane,

    /// <summary>A flat unit square in x/y, seen from its −z side (sprites, particles).</summary>
    Quad,

    /// <summary>A flat disc of diameter 1 in x/z, seen from above (shadows, marks on the ground).</summary>
    Disc,
}
