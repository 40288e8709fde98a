/*
 * Pins down how a counting door shows its number, changes it under fire and applies it to the
 * crowd. Tests that need contact follow one order: size the crowd, place the door ahead, wait
 * until it opens, shoot at it, then move it onto the crowd and read the crowd's size. The wait
 * matters because a newly enabled door ignores bullets and members. Setting DoorCount directly
 * skips all of that and exercises only the text and the look.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Doors;
using Lanefire.Engine.Input;
using Lanefire.Engine.Physics;

namespace Lanefire.Game.Tests.Doors;

public sealed class CountingDoorTests : IDisposable
{
    private readonly DoorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A number close to a whole one is shown as that whole number, so 3.95 reads "+4" and -2.95
    /// reads "-3". Zero, and a value that reads as zero such as -0.004, gets no sign and takes the
    /// negative look.
    /// </summary>
    [Theory]
    [InlineData(5f, "+5", true)]
    [InlineData(2.5f, "+2.5", true)]
    [InlineData(3.95f, "+4", true)]
    [InlineData(0.3f, "+0.3", true)]
    [InlineData(-0.5f, "-0.5", false)]
    [InlineData(-2.5f, "-2.5", false)]
    [InlineData(-2.95f, "-3", false)]
    [InlineData(0f, "0", false)]
    [InlineData(-0.004f, "0", false)]
    public void TheNumberShowsOneDecimalOnlyForAClearFractionAndTheSignPicksTheLook(float number, string text, bool positive)
    {
        Door door = null!;
        _world.Place(root => door = CountingDoors.BuildSingle(root, 1f));
        door.DoorCount = number;
        Assert.Equal(text, door.doortext!.Text);
        Assert.Equal((positive ? DoorLooks.Positive : DoorLooks.Negative).Color, door._image!.Color);
    }

    [Fact]
    public void HitsThatLeaveTheShownNumberAloneMakeNoNewText()
    {
        Door door = null!;
        _world.Place(root => door = CountingDoors.BuildSingle(root, 10f));
        // This first round runs outside the measurement, so one-time costs and the change to the
        // resting text are over before allocations are counted.
        NudgeFiftyTimes(door);
        var shown = door.doortext!.Text;
        Allocations.AssertNone(() => NudgeFiftyTimes(door), "fifty hits that leave the shown number alone");
        // Same compares references: an equal string built anew would fail here.
        Assert.Same(shown, door.doortext.Text);
        door.DoorCount = 10.5f;
        Assert.Equal("+10.5", door.doortext.Text);
    }

    /// <summary>
    /// Each Glock hit adds 0.04. The door goes to -9.96, -9.92 and -9.88; the first two still read
    /// "-10", and only the third is far enough from the whole number to read "-9.9".
    /// </summary>
    [Fact]
    public void SmallHitsOnANegativeDoorKeepItsWholeNumberUntilTheFractionIsClear()
    {
        Door door = null!;
        var root = _world.Place(r => door = CountingDoors.BuildSingle(r, -10f));
        _world.WaitForDoors();
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var bullet = _world.Shoot(root.Transform.Position);
            Assert.False(bullet.SceneObject.ActiveSelf);
            shown.Add(door.doortext!.Text);
        }
        Assert.Equal(["-10", "-10", "-9.9"], shown);
        Assert.Equal(-9.88f, door.doorCount, 4);
    }

    /// <summary>
    /// The sum is floored and cannot go below zero: 10 - 2.5 = 7.5 gives 7, and 3 - 5 = -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 2.5f, 12)]
    [InlineData(10, -2.5f, 7)]
    [InlineData(3, -5f, 0)]
    public void TheCrowdWalkingThroughTakesTheFloorOfItsSizePlusTheNumberOnce(int crowd, float number, int expected)
    {
        _world.CrowdOf(crowd);
        Door door = null!;
        var root = _world.Place(r => door = CountingDoors.BuildSingle(r, number));
        _world.WaitForDoors();
        _world.WalkThrough(root);
        Assert.Equal(expected, _world.Crowd.Count);
        Assert.False(door.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The crowd gets the shown number, not the raw one. From 8.6, eight hits make 8.92, which
    /// reads "+9", so ten members become 19; flooring the raw value would give 18. At -9.88 the
    /// door reads "-9.9", and 10 - 9.9 = 0.1 floors to 0. The rawFloor column records what the raw
    /// number would have floored to.
    /// </summary>
    [Theory]
    // 25 hits of 0.04 leave the float a hair below 9, where the raw number floors to 8.
    [InlineData(8f, 25, "+9", 19, 8)]
    // 8.92 shows "+9" as well.
    [InlineData(8.6f, 8, "+9", 19, 8)]
    [InlineData(-10f, 1, "-10", 0, -10)]
    [InlineData(-10f, 3, "-9.9", 0, -10)]
    [InlineData(-3f, 1, "-3", 7, -3)]
    public void ADoorHitByBulletsGivesTheNumberItShows(float start, int hits, string shown, int expected, int rawFloor)
    {
        _world.CrowdOf(10);
        Door door = null!;
        var root = _world.Place(r => door = CountingDoors.BuildSingle(r, start));
        _world.WaitForDoors();
        for (var i = 0; i < hits; i++)
        {
            _world.Shoot(root.Transform.Position);
        }
        Assert.Equal(start + (hits * 0.04f), door.doorCount, 3);
        Assert.Equal(rawFloor, (int)Math.Floor(door.doorCount));
        Assert.Equal(shown, door.doortext!.Text);
        _world.WalkThrough(root);
        Assert.Equal(expected, _world.Crowd.Count);
    }

    [Fact]
    public void ManyMembersEnteringInOneStepApplyTheDoorOnce()
    {
        _world.CrowdOf(10);
        var (left, right) = (default(Door)!, default(Door)!);
        var root = _world.Place(r => (left, right) = CountingDoors.BuildPair(r, 5f, 8f));
        _world.WaitForDoors();
        // The pair arrives with its left door's span over the whole crowd.
        const float pairX = 4.5f;
        var leftCentre = pairX - (DoorLooks.Width * 0.5f);
        // Confirms the setup before the walk: with all ten members inside the left door's span, a
        // result of 15 means the +5 was applied once and not per member.
        var inside = _world.Crowd.memberList.Count(m => MathF.Abs(m.Transform.Position.X - leftCentre) < DoorLooks.Width * 0.5f);
        Assert.Equal(10, inside);
        _world.WalkThrough(root, pairX);
        Assert.Equal(15, _world.Crowd.Count);
        Assert.False(left.SceneObject.ActiveSelf);
        Assert.True(right.SceneObject.ActiveSelf);
        // The unused partner stays visible, but with its collider off it can no longer change the
        // crowd.
        Assert.False(right.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Neither the early bullet nor the early walk may change anything. The door is then moved back
    /// ahead and given time to open, and the final 2.04 is the start value plus exactly one hit.
    /// </summary>
    [Fact]
    public void AFreshDoorIgnoresBulletsAndMembersForHalfASecond()
    {
        _world.CrowdOf(4);
        Door door = null!;
        var root = _world.Place(r => door = CountingDoors.BuildSingle(r, 2f));
        var bullet = _world.Shoot(root.Transform.Position);
        Assert.True(bullet.SceneObject.ActiveSelf);
        bullet.DestroyOnPool();
        _world.WalkThrough(root);
        Assert.Equal((2f, 4), (door.doorCount, _world.Crowd.Count));
        root.Transform.Position = DoorWorld.Ahead;
        _world.WaitForDoors();
        _world.Shoot(root.Transform.Position);
        Assert.Equal(2.04f, door.doorCount, 4);
    }

    /// <summary>
    /// The root is moved back ahead after the walk so the bullet meets only the partner. It stays
    /// active, and the number stays at -3, because the passed pair no longer takes hits.
    /// </summary>
    [Fact]
    public void AfterOneDoorOfAPairIsPassedBulletsFlyThroughThePartner()
    {
        _world.CrowdOf(3);
        var (left, right) = (default(Door)!, default(Door)!);
        var root = _world.Place(r => (left, right) = CountingDoors.BuildPair(r, 4f, -3f));
        _world.WaitForDoors();
        _world.WalkThrough(root, x: 5f);
        Assert.Equal(7, _world.Crowd.Count);
        root.Transform.Position = DoorWorld.Ahead;
        _world.Game.Step(3);
        var bullet = _world.Shoot(right.Transform.Position);
        Assert.True(bullet.SceneObject.ActiveSelf);
        Assert.Equal((-3f, "-3"), (right.doorCount, right.doortext!.Text));
        Assert.True(right.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACrowdEmptiedByADoorFailsTheLevel()
    {
        _world.CrowdOf(3);
        var failures = 0;
        VessaLevelManager.On_LevelFailed += () => failures++;
        var root = _world.Place(r => CountingDoors.BuildSingle(r, -5f));
        _world.Game.Press(Key.Space);
        _world.WaitForDoors();
        _world.WalkThrough(root);
        // Extra frames after the crowd reaches zero give a repeated failure the chance to show up;
        // the count must still be 1.
        _world.Game.Step(10);
        Assert.Equal((0, 1), (_world.Crowd.Count, failures));
    }

    /// <summary>
    /// Sets values from 10.02 to 10.0249, which all read "+10". Each differs from the one before,
    /// so the setter cannot avoid the work just by spotting an equal number.
    /// </summary>
    private static void NudgeFiftyTimes(Door door)
    {
        for (var i = 0; i < 50; i++)
        {
            door.DoorCount = 10.02f + (i * 0.0001f);
        }
    }
}
