namespace Lanefire.Engine.Physics;

/// <summary>
/// One volume listed in one cell, laid out side by side with the rest of its cell's list while that cell's
/// pairs are tested: the candidate tests of a packed cell then read straight through memory.
/// </summary>
internal struct CellEntry
{
    public ProxyBounds Bounds;
    public long Cell;
    public int Proxy;

    /// <summary>Whether the volume's bounds start in this cell's column, row or both (the grid's corner bits).</summary>
    public int Corner;
}
