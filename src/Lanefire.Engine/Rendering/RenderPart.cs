namespace Lanefire.Engine.Rendering;

/// <summary>One part of a <see cref="PartsRenderer"/>: its mesh, and how far its colour goes from the material's towards white (0 keeps it, 1 is white).</summary>
/// <param name="Mesh">The mesh drawn for the part.</param>
/// <param name="Lighten">Share of white mixed into the material's colour, so a head can be a lighter shade of its body.</param>
public readonly record struct RenderPart(PrimitiveMesh Mesh, float Lighten = 0f);
