namespace Lanefire.Content.Levels;

/// <summary>A 90° corner of the lane, at a distance along the centre line from the start.</summary>
public sealed record CornerDefinition(float At, CornerTurn Turn);
