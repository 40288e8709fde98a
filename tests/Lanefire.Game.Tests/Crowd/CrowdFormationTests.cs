/*
 * Checks the arithmetic that gives each crowd member its place by index: rings around a centre,
 * rows in two blocks at the finish, and layers of a pyramid. The functions of CrowdUtils are
 * called directly, with no world or crowd, so each result depends on the arguments alone. The
 * finish tests share a width of 26 and two blocks, and change the number of members, the spacing
 * and the gap.
 */
using System.Numerics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

public sealed class CrowdFormationTests
{
    private const float Interval = 1.7f;

    /// <summary>
    /// Index 0 is the centre. The rings after it hold 4, 9, 16 and 25 members, which gives steps of
    /// 90, 40, 22.5 and 14.4 degrees. Index 5 is thus the first of the second ring, at 40 degrees
    /// and 2 * 1.7 = 3.4 from the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 90f, 1f)]
    [InlineData(2, 180f, 1f)]
    [InlineData(3, 270f, 1f)]
    [InlineData(4, 360f, 1f)]
    [InlineData(5, 40f, 2f)]
    [InlineData(13, 360f, 2f)]
    [InlineData(14, 22.5f, 3f)]
    [InlineData(29, 360f, 3f)]
    [InlineData(30, 14.4f, 4f)]
    public void CircularSlotsFillRingsOfGrowingCapacityTurningRightFromAhead(int index, float degrees, float ring)
    {
        var slot = CrowdUtils.CalculateCircularPositionWithIndex(index, Interval);
        var angle = degrees * MathF.PI / 180f;
        // Sine for X and cosine for Z make 0 degrees point along positive Z and growing angles
        // turn towards positive X.
        var expected = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ring * Interval);
        Assert.Equal(expected.X, slot.X, 4);
        Assert.Equal(0f, slot.Y);
        Assert.Equal(expected.Z, slot.Z, 4);
    }

    /// <summary>
    /// Even indices go to the left block and odd ones to the right. Index 2 stands 2.084 to the
    /// right of index 0, as 3 does of 1, so the spacing used is narrower than the 2.55 passed in.
    /// </summary>
    [Theory]
    [InlineData(0, -7.5f, 0f)]
    [InlineData(1, 7.5f, 0f)]
    [InlineData(2, -5.416f, 0f)]
    [InlineData(3, 9.584f, 0f)]
    public void TenMembersAlternateBetweenTheBlocksAndFillRowsOutwards(int index, float x, float z)
    {
        var slot = CrowdUtils.CalculateFinishPositionWithIndex(index, 10, 2.55f, 2, 26f, 4f);
        Assert.Equal(x, slot.X, 2);
        Assert.Equal(z, slot.Z, 4);
    }

    [Fact]
    public void FiftyMembersStandInRowsOfSixCentredOnTheBlocks()
    {
        var slots = Enumerable.Range(0, 50).Select(i => CrowdUtils.CalculateFinishPositionWithIndex(i, 50, 2.55f, 2, 26f, 4f)).ToList();
        // With fifty members the spacing has shrunk from 2.55 to 1.7, the distance expected
        // between neighbours and between rows below.
        Assert.Equal(1.7f, CrowdUtils.CalculateIntervalDynamically(50, 2.55f), 5);
        var leftFront = Enumerable.Range(0, 12).Where(i => i % 2 == 0).Select(i => slots[i]).ToList();
        Assert.All(leftFront, s => Assert.Equal(0f, s.Z));
        Assert.Equal(-7.5f, leftFront.Average(s => s.X), 4);
        var xs = leftFront.Select(s => s.X).Order().ToList();
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.Equal(1.7f, p.Second - p.First, 4));
        // Indices 0 to 11 fill the front row of both blocks, so 12 opens the second row, one
        // spacing back along negative Z.
        Assert.Equal(-1.7f, slots[12].Z, 4);
        Assert.Equal(7.5f, Enumerable.Range(0, 12).Where(i => i % 2 == 1).Average(i => slots[i].X), 4);
    }

    [Fact]
    public void WithoutAGapTheBlocksAreCentredAtSixAndAHalf()
    {
        // Thirteen units per block and six members per row of twelve: the front rows are centred on the blocks.
        var front = Enumerable.Range(0, 12).Select(i => CrowdUtils.CalculateFinishPositionWithIndex(i, 12, 2.55f, 2, 26f, 0f)).ToList();
        Assert.All(front, s => Assert.Equal(0f, s.Z));
        // Half of a 13 unit block is 6.5; the gap of 4 in the tests above moves the centres out by
        // one more, to 7.5.
        Assert.Equal(-6.5f, front.Where((_, i) => i % 2 == 0).Average(s => s.X), 4);
        Assert.Equal(6.5f, front.Where((_, i) => i % 2 == 1).Average(s => s.X), 4);
    }

    [Fact]
    public void ASpacingWiderThanABlockPutsOneMemberInEachRow()
    {
        var slots = Enumerable.Range(0, 6).Select(i => CrowdUtils.CalculateFinishPositionWithIndex(i, 6, 40f, 2, 26f, 4f)).ToList();
        Assert.All(slots, s => Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Z)));
        // Dividing Z by the spacing really used gives the row number. Each row holds one member
        // per block, hence the pairs. A row capacity of zero would instead have led to a division
        // by zero, which the check for finite values would catch.
        Assert.Equal([0, 0, -1, -1, -2, -2], slots.Select(s => (int)MathF.Round(s.Z / CrowdUtils.CalculateIntervalDynamically(6, 40f))));
    }

    /// <summary>
    /// The layers hold 1, 9 and then 25 members. Index 1 is the first corner of the three by three
    /// layer and 9 its last, so 10 starts the next one at -2, -2. A negative index gives the
    /// origin.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f, 0f)]
    [InlineData(1, -1f, 2f, -1f)]
    [InlineData(9, 1f, 2f, 1f)]
    [InlineData(10, -2f, 3f, -2f)]
    [InlineData(-1, 0f, 0f, 0f)]
    public void PyramidLayersAreCentredSquaresOneStepHigherEach(int i, float x, float y, float z)
        => Assert.Equal(new Vector3(x, y, z), CrowdUtils.CalculatePyramidPosition(i, Vector3.One));

    [Theory]
    [InlineData(PlayerType.Player, PlayerType.Enemy)]
    [InlineData(PlayerType.Enemy, PlayerType.Player)]
    public void EachSidesOppositeIsTheOther(PlayerType side, PlayerType opposite) => Assert.Equal(opposite, side.Opposite());
}
