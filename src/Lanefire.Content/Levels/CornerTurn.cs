namespace Lanefire.Content.Levels;

/// <summary>Which way the lane turns at a corner.</summary>
public enum CornerTurn
{
    Left,
    Right,
}
