/*
 * Covers doors that pay money when the crowd passes: the payout, the paired counting door, the
 * stop of a moving platform and the effect of bullets. Balances are set before the walk so the
 * payout can be read as a difference. Passing a door switches off its collider, which keeps the
 * remaining members from being paid for again, and the gate then needs some frames to sink.
 */
using Lanefire.Content.Doors;

namespace Lanefire.Game.Tests.Doors;

public sealed class MoneyDoorTests : IDisposable
{
    private readonly DoorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Flooring comes after the multiplier: 7.5 x 2 = 15 takes 100 to 115, where flooring first
    /// would add only 14. A door of 0 pays nothing but still opens.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0, "$10", 10)]
    [InlineData(10.6f, 1f, 0, "$10.6", 10)]
    [InlineData(7.5f, 2f, 100, "$7.5", 115)]
    [InlineData(0f, 1f, 50, "", 50)]
    public void TheFirstMemberThroughPaysTheFlooredAmountTimesTheMultiplierOnceAndStoresIt(float amount, float multiplier, int before, string shown, int after)
    {
        MoneyDoor.MONEY_DOOR_EARN_MULTIPLIER = multiplier;
        _world.Money.SetMoneyCount(before, true);
        _world.CrowdOf(10);
        MoneyDoor door = null!;
        var root = _world.Place(r => door = MoneyDoors.Build(r, amount));
        Assert.Equal(shown, door.doortext!.Text);
        _world.WaitForDoors();
        _world.WalkThrough(root);
        // Gives the gate time to reach GateDownY before its height is checked.
        _world.Game.Step(40);
        Assert.Equal((after, after), (_world.Money.MoneyCount, _world.Game.Scene.PlayerStores.PlayerData.Money));
        Assert.False(door._collider!.Enabled);
        Assert.Equal(MoneyDoor.GateDownY, door._gateTransform!.LocalPosition.Y, 3);
        Assert.Equal(shown, door.doortext.Text);
        Assert.Equal(10, _world.Crowd.Count);
    }

    /// <summary>
    /// Moving the pair to x = 5 brings its left door, the money door, over the crowd: 100 + 30 =
    /// 130 and the crowd stays at 10. At x = -5 the counting door is passed instead: 10 + 5 = 15
    /// and no money.
    /// </summary>
    [Theory]
    [InlineData(true, 130, 10)]
    [InlineData(false, 100, 15)]
    public void PassingOneDoorOfAMoneyPairLeavesTheOtherInert(bool throughMoney, int money, int crowd)
    {
        _world.Money.SetMoneyCount(100, true);
        _world.CrowdOf(10);
        var (moneyDoor, countingDoor) = (default(MoneyDoor)!, default(Door)!);
        var root = _world.Place(r => (moneyDoor, countingDoor) = MoneyDoors.BuildPair(r, 30f, 5f, DoorType.Left));
        _world.WaitForDoors();
        // The crowd stands within half a door's width of the passed door's centre.
        _world.WalkThrough(root, throughMoney ? 5f : -5f);
        _world.Game.Step(3);
        Assert.Equal((money, crowd), (_world.Money.MoneyCount, _world.Crowd.Count));
        Assert.False(moneyDoor._collider!.Enabled);
        // A passed counting door is switched off whole, an unused one only loses its collider, so
        // either state counts as inert.
        Assert.False(countingDoor.SceneObject.GetComponent<Lanefire.Engine.Physics.Collider>()!.Enabled && countingDoor.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADoorOnAMovingPlatformStopsWhereItIsWhenPaid()
    {
        _world.Money.SetMoneyCount(0, true);
        _world.CrowdOf(6);
        MoneyDoor door = null!;
        var root = _world.Place(r =>
        {
            var platform = new Lanefire.Engine.SceneObject(r.World, "Platform");
            platform.Transform.SetParent(r.Transform, worldPositionStays: false);
            door = MoneyDoors.Build(platform, 10f);
            var slide = new ObstaclesMoveData { onStart = true, isLoop = true, loopType = Lanefire.Engine.Tweens.LoopType.Yoyo };
            slide.moveDatas.Add(new MoveData { moveType = MoveType.LocalPosition, process = Process.Sum, newVector = new System.Numerics.Vector3(8f, 0f, 0f), duration = 2f });
            // The door stops its platform through this reference, so the mover must be linked to
            // it as well as added to the platform.
            door._obstacleMove = platform.AddComponent<ObstacleMove>();
            door._obstacleMove.moveData = slide;
        });
        _world.WaitForDoors();
        _world.WalkThrough(root);
        var stoppedAt = door.Transform.LocalPosition.X;
        _world.Game.Step(30);
        // The full slide is 8, so a stop between 1 and 4 shows the platform was under way; without
        // this check a door that never moved would pass the next line.
        Assert.InRange(stoppedAt, 1f, 4f);
        Assert.Equal(stoppedAt, door.Transform.LocalPosition.X);
        Assert.False(door._obstacleMove!.IsMoving);
        Assert.Equal(10, _world.Money.MoneyCount);
    }

    /// <summary>
    /// There is no wait for opening here: a money door takes hits at once, unlike a counting door.
    /// One Rpg bullet adds 0.036, and the text changes from "$10" to "$10.0".
    /// </summary>
    [Fact]
    public void BulletsRaiseTheAmountByTheirMoneyDamageAndArePutAway()
    {
        MoneyDoor door = null!;
        var root = _world.Place(r => door = MoneyDoors.Build(r, 10f));
        var bullet = _world.Shoot(root.Transform.Position, GunType.Rpg);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(10.036f, door.doorCount, 4);
        Assert.Equal("$10.0", door.doortext!.Text);
    }
}
