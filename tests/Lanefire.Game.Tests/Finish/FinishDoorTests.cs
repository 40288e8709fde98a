/*
 * Checks the finish door: how bullets raise its amount and how that amount is written on it. The
 * bullet test builds a finish beside the track with PlaceAside, drops pooled bullets onto the door
 * one after another, and reads the money and the bullets still active. The text test calls
 * FinishDoor.Format directly.
 */
using System.Numerics;
using _GAME.Scripts.Gun;
using Lanefire.Content.Finish;
using Lanefire.Content.Guns;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Finish;

public sealed class FinishDoorTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Thirty hits raise 50 to 53, a tenth per bullet, and use the bullets up. Before the start the
    /// amount stays at 50 and all thirty fly on.
    /// </summary>
    [Theory]
    [InlineData(true, 53, 0)]
    [InlineData(false, 50, 30)]
    public void BulletsRaiseTheDoorFromTheIncomeOnlyOnceTheFinishHasStarted(bool finishStarted, int pays, int bulletsLeft)
    {
        _game.Step(2);
        var finish = PlaceAside();
        var door = finish._finishDoor!;
        MoneyManager.INCOME_START = 50;
        _game.Step(2);
        Assert.Equal(50f, door.DoorCount);
        Assert.Equal("$50", door.doortext!.Text);
        FinishManager.Instance!.IsFinishStart = finishStarted;
        var bullets = new List<Bullet>();
        for (var i = 0; i < 30; i++)
        {
            var bullet = _game.Scene.Pools.Instantiate<Bullet>(BulletTemplate.Bullet);
            bullet.SetCurrent(GunType.Glock);
            bullet.Transform.Position = door.Transform.Position + new Vector3(0f, 1f, 0f);
            bullets.Add(bullet);
            _game.Step(2);
        }
        Assert.Equal(pays, finish.FinishMoney);
        // The pool may hand out a spent bullet again, so the list can hold the same one twice;
        // Distinct counts it once.
        Assert.Equal(bulletsLeft, bullets.Distinct().Count(b => b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Rounding comes before the choice of format: 53.95 becomes 54.0 and loses its decimal, and
    /// 53.005 becomes 53. Zero and less give no text.
    /// </summary>
    [Theory]
    [InlineData(53.6f, "$53.6")]
    [InlineData(53f, "$53")]
    [InlineData(53.95f, "$54")]
    [InlineData(53.005f, "$53")]
    [InlineData(0f, "")]
    [InlineData(-3f, "")]
    public void TheDoorShowsOneDecimalOnlyWhenItShows(float amount, string text)
        => Assert.Equal(text, FinishDoor.Format(amount));

    private global::Finish PlaceAside()
    {
        var root = new SceneObject(_game.World, "FinishA");
        // Kept inactive until the finish is fully built, so that its components do not start half
        // set up.
        root.SetActive(false);
        root.Transform.SetParent(MoveZ.Instance!.moveList[0], worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(60f, 0f, 30f);
        var finish = FinishA.Build(root, 24f, FinishA.DefaultWidth);
        root.SetActive(true);
        // The manager is already running by now and has to be told to take up the new finish.
        FinishManager.Instance!.UpdateFinish();
        return finish;
    }
}
