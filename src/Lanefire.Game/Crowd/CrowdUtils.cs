using System.Numerics;
using ZintarStandardUtils.Scripts.Core;

/// <summary>Formation geometry of the crowds and the pyramid stacking the finish and money code use.</summary>
public static class CrowdUtils
{
    /// <summary>A random unit vector over the enabled axes (drawn x, y, z), or zero.</summary>
    public static Vector3 RandomNormalizedVector(bool randX, bool randY, bool randZ) => Utils.RandomNormalizedVector(randX, randY, randZ);

    /// <summary>
    /// The crowd-local slot of a circular formation: index 0 is the centre, ring k holds (k + 1)² slots at
    /// radius k × interval, turning from straight ahead towards the right, the last slot of a ring ahead.
    /// </summary>
    public static Vector3 CalculateCircularPositionWithIndex(int index, float interval)
    {
        if (index <= 0)
        {
            return Vector3.Zero;
        }
        var ring = 1;
        var slot = index;
        while (slot > RingCapacity(ring))
        {
            slot -= RingCapacity(ring);
            ring++;
        }
        var angle = slot / (float)RingCapacity(ring) * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * interval);
    }

    /// <summary>
    /// The crowd-local slot of a block formation: members alternate between the blocks, fill each row outwards
    /// from the block's centre and the rows extend backwards; the spacing tightens as the crowd grows.
    /// </summary>
    public static Vector3 CalculateFinishPositionWithIndex(int index, int totalCount, float maxInterval, int groupCount, float platformWidth, float groupInterval)
    {
        var groups = Math.Max(1, groupCount);
        var spacing = CalculateIntervalDynamically(totalCount, maxInterval);
        var blockWidth = (platformWidth - ((groups - 1) * groupInterval)) / groups;
        // A spacing wider than a block would leave no member per row; one per row keeps the layout defined.
        var perRow = Math.Max(1, (int)(blockWidth / spacing));
        var block = index % groups;
        var place = index / groups;
        var row = place / perRow;
        var column = place % perRow;
        var blockOffset = (blockWidth + groupInterval) * (((block / 2 * 2) + 1) * 0.5f);
        if (block % 2 == 0)
        {
            blockOffset = -blockOffset;
        }
        var columnOffset = (column + 1) / 2 * spacing;
        if (column % 2 == 0)
        {
            columnOffset = -columnOffset;
        }
        var x = blockOffset + columnOffset;
        if (perRow % 2 == 0)
        {
            x -= spacing * 0.5f;
        }
        return new Vector3(x, 0f, -row * spacing);
    }

    /// <summary>The spacing of a block formation: maxInterval / (√(totalCount / 200) + 1), so 200 members halve it.</summary>
    public static float CalculateIntervalDynamically(int totalCount, float maxInterval)
        => maxInterval / (MathF.Sqrt(Math.Max(0, totalCount) / 200f) + 1f);

    /// <summary>
    /// The local position of the i-th item of a stacked pyramid: layer a is a square of (2a − 1)² items,
    /// centred on the vertical axis at height a; a negative i gives the origin.
    /// </summary>
    public static Vector3 CalculatePyramidPosition(int i, Vector3 actualSize)
    {
        if (i < 0)
        {
            return Vector3.Zero;
        }
        var layer = 1;
        var side = 1;
        while (i >= side * side)
        {
            i -= side * side;
            layer++;
            side = (2 * layer) - 1;
        }
        var row = i / side;
        var column = i % side;
        var half = side / 2;
        return new Vector3((column - half) * actualSize.X, layer * actualSize.Y, (row - half) * actualSize.Z);
    }

    private static int RingCapacity(int ring) => (ring + 1) * (ring + 1);
}
