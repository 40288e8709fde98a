using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>A point a trail left behind: where, and when (scaled seconds of the world clock).</summary>
/// <param name="Position">World position.</param>
/// <param name="Time">When the point was left.</param>
public readonly record struct TrailPoint(Vector3 Position, float Time);
