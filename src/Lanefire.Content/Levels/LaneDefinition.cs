namespace Lanefire.Content.Levels;

/// <summary>The lane of a level: its length along the centre line, its width and its corners.</summary>
public sealed record LaneDefinition(float Length, float Width, IReadOnlyList<CornerDefinition> Corners);
