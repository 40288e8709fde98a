using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>One corner of a trail's ribbon, in world space.</summary>
/// <param name="Position">World position.</param>
/// <param name="Color">Colour with alpha.</param>
public readonly record struct TrailVertex(Vector3 Position, Color Color);
