namespace Lanefire.Engine.Physics;

/// <summary>Two slots of the step's volume list.</summary>
internal readonly record struct IndexPair(int First, int Second);
