/*
 * Follows a weapon door from closed to collected: bullets fill its gauge, the full gauge turns off
 * the collider, the gate sinks, and the pickup behind it appears and can be walked into.
 */
using _GAME.Scripts.Gun;
using Lanefire.Content.Doors;

namespace Lanefire.Game.Tests.Doors;

public sealed class WeaponDoorTests : IDisposable
{
    private readonly DoorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// About a fiftieth of the gauge is filled per Glock hit and less per MiniGun hit. The limit of
    /// 100 ends the loop if the door never opens.
    /// </summary>
    [Theory]
    [InlineData(GunType.MiniGun, 67)]
    [InlineData(GunType.Glock, 51)]
    public void TheGaugeOpensTheDoorOnTheHitThatFillsIt(GunType shooter, int openingHit)
    {
        WeaponDoor door = null!;
        var root = _world.Place(r => door = WeaponDoors.Build(r, GunType.Shotgun));
        var hits = 0;
        while (door._collider!.Enabled && hits < 100)
        {
            Assert.False(_world.Shoot(root.Transform.Position, shooter).SceneObject.ActiveSelf);
            hits++;
        }
        Assert.Equal(openingHit, hits);
        Assert.Equal(1f, door.Gauge!.FillAmount);
    }

    [Fact]
    public void AnOpenDoorLetsBulletsThroughAndRevealsThePickupOfItsOwnGun()
    {
        // Starting with a different gun makes the final check show that the pickup gives the
        // door's own gun.
        Player.Instance!.SetGun(GunType.Uzi);
        _world.CrowdOf(5);
        WeaponDoor door = null!;
        var root = _world.Place(r => door = WeaponDoors.Build(r, GunType.LavaGun));
        // One more hit fills the gauge, yet the pickup stays hidden until the gate has had time to
        // sink.
        door.Gauge!.FillAmount = 0.99f;
        _world.Shoot(root.Transform.Position);
        Assert.False(door._weaponGained!.ActiveSelf);
        var late = _world.Shoot(root.Transform.Position);
        Assert.True(late.SceneObject.ActiveSelf);
        _world.Game.Step(40);
        Assert.Equal(WeaponDoor.GateDownY, door._gateTransform!.LocalPosition.Y, 3);
        Assert.True(door._weaponGained.ActiveInHierarchy);
        Assert.Equal(GunType.LavaGun, door._weaponGained.GetComponent<DefaultGunTypeObject>()!.Current);
        _world.WalkThrough(door._weaponGained);
        Assert.Equal(GunType.LavaGun, Player.Instance.GunType);
    }
}
