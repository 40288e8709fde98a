using System.Numerics;

namespace Lanefire.Content.Levels;

/// <summary>A template placed in a level, in the track's own frame, with its checked settings.</summary>
public sealed record PlacedObject(Placeable Template, Vector3 Position, Vector3 Rotation, PlacementSettings Settings);
