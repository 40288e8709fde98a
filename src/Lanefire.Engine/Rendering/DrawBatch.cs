namespace Lanefire.Engine.Rendering;

/// <summary>A run of instances of one mesh and texture in <see cref="SceneDrawList.Instances"/>, drawn by one call.</summary>
/// <param name="Mesh">The mesh every instance of the run uses.</param>
/// <param name="Texture">The sprite name of the texture, or null for plain colour.</param>
/// <param name="Start">Index of the first instance.</param>
/// <param name="Count">Number of instances.</param>
/// <param name="Blended">Drawn blended, without writing depth.</param>
/// <param name="Pass">For a blended run, the pass it belongs to.</param>
/// <param name="LowDetail">Drawn with the mesh's low-detail version: every instance looks small from the eye.</param>
public readonly record struct DrawBatch(PrimitiveMesh Mesh, string? Texture, int Start, int Count, bool Blended, BlendPass Pass = BlendPass.Sorted, bool LowDetail = false);
