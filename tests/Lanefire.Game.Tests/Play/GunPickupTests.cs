/*
 * Builds gun pickups in the running game and checks which gun they offer and what touching one
 * does. Both tests step the game first, so the player and the gun shop exist, and build the pickup
 * while it is inactive so that it wakes fully set up.
 */
using _GAME.Scripts.Gun;
using Lanefire.Content.Guns;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Play;

public sealed class GunPickupTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APickupNamesItsGunAndHandsItToTheWholeCrowdAtTheFirstTouch()
    {
        _game.Step(2);
        Player.Instance!.UpdateCount(5);
        _game.Step(60);
        var pickup = new Lanefire.Engine.SceneObject(_game.World, "Pickup");
        pickup.SetActive(false);
        GunPickup.Build(pickup, GunType.MiniGun, random: false);
        pickup.Transform.Position = new System.Numerics.Vector3(0f, 0f, 12f);
        pickup.SetActive(true);
        Assert.Equal("Level 4", pickup.GetComponentInChildren<UiText>()!.Text);
        _game.Press(Key.Space);
        // Placing the pickup on the player forces the touch without waiting for the track to bring
        // it. The crowd was grown to five beforehand, so the check covers more than one member.
        pickup.Transform.Position = Player.Instance.Transform.Position;
        _game.Step(3);
        Assert.Equal(GunType.MiniGun, Player.Instance.GunType);
        Assert.All(Player.Instance.CrowdManager!.memberList, m => Assert.Equal(GunType.MiniGun, m.SceneObject.GetComponentInChildren<DefaultGunTypeObject>()!.Current));
        _game.Step();
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void ARandomPickupOffersAnUnlockedGun()
    {
        _game.Step(2);
        var pickup = new Lanefire.Engine.SceneObject(_game.World, "Pickup");
        pickup.SetActive(false);
        // With random set, the gun passed in does not decide the offer; the result only has to be
        // one of the unlocked guns.
        GunPickup.Build(pickup, GunType.Iguana, random: true);
        pickup.SetActive(true);
        var unlocked = GunShopManager.Instance!.UnlockedGuns;
        Assert.Contains(pickup.GetComponent<DefaultGunTypeObject>()!.Current, unlocked);
    }
}
