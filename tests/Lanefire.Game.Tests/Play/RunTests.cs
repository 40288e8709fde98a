/*
 * Checks the rules of a run in the real game scene: sizing and arming the crowd, firing, bullet
 * flight, losing and turning corners. Tests step a few frames so the level and its singletons
 * exist, press Space where the run must move, then drive one component directly and step on.
 * Bullets and crowd members come from shared pools, so active and passive counts stand for what is
 * flying, running or held ready. Starting values such as the man power must be set before the
 * first step, which is when the crowd is sized.
 */
using _GAME.Scripts.Gun;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Play;

public sealed class RunTests : IDisposable
{
    private GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again at each use, and read only after the game has been stepped.
    /// </summary>
    private CrowdManager Crowd => Player.Instance!.CrowdManager!;

    [Fact]
    public void TheFirstPhysicsStepSizesTheCrowdToTheManPowerWithTheSelectedGun()
    {
        MoneyManager.MANPOWER_START = 3;
        _game.Scene.PlayerStores.PlayerData.SelectedGun = GunType.Uzi;
        _game.Step(3);
        Assert.Equal(3, Crowd.Count);
        Assert.All(Crowd.memberList, m => Assert.Equal(GunType.Uzi, GunOf(m)));
    }

    // A big starting crowd finds its bullets ready before the run, and members for twice its size plus the
    // first level's gates (8 and 8) and neutral figures (3); the heap is compacted once per level, behind the
    // start screen. A small crowd keeps the usual hundred bullets.
    [Theory]
    [InlineData(3, 100)]
    [InlineData(80, 344)]
    public void TheStartingCrowdSettlesTheLevelOnce(int members, int bullets)
    {
        MoneyManager.MANPOWER_START = members;
        _game.Step(3);
        Assert.Equal(members, Crowd.Count);
        Assert.Equal(bullets, _game.Scene.Pools.PassiveCount<Bullet>());
        var enemies = _game.Scene.Pools.ActiveCount<CrowdMember>() - members;
        // Active members outside the crowd are subtracted, which leaves the crowd plus the members
        // waiting in the pool. For 80 that is 2 * 80 + 19 = 179, of which 80 run and 99 wait.
        Assert.Equal((2 * members) + 19, _game.Scene.Pools.PassiveCount<CrowdMember>() + _game.Scene.Pools.ActiveCount<CrowdMember>() - enemies);
        Assert.Equal(1, _game.World.CompactionCount);
        // Growing the crowd after the level has settled must not compact the heap again.
        Player.Instance!.UpdateCount(members + 5);
        _game.Step(30);
        Assert.Equal(1, _game.World.CompactionCount);
    }

    [Fact]
    public void SelectingAnotherGunReArmsEveryMember()
    {
        _game.Step(2);
        Player.Instance!.UpdateCount(4);
        GunShopManager.Instance!.SetSelectedGun(GunType.CrossBow);
        // No frame runs in between, so the change of gun must reach the members within the call
        // itself.
        Assert.All(Crowd.memberList, m => Assert.Equal(GunType.CrossBow, GunOf(m)));
        // Every member shows the crossbow's parts, and carries none of the guns it has never shown.
        var guns = Crowd.memberList[0].SceneObject.GetComponentInChildren<DefaultGunTypeObject>()!;
        Assert.True(guns.CurrentObject!.Transform.ChildCount > 0);
        Assert.Equal(0, guns.ObjectList[(int)GunType.Rpg].Transform.ChildCount);
    }

    [Fact]
    public void MembersFireOnlyWhileTheRunMoves()
    {
        _game.Step(2);
        Player.Instance!.UpdateCount(10);
        _game.Step(120);
        Assert.Equal(0, _game.Scene.Pools.ActiveCount<Bullet>());
        _game.Press(Key.Space);
        _game.Step(90);
        var flying = _game.Scene.Pools.ActiveCount<Bullet>();
        Assert.InRange(flying, 5, 30);
        _game.Press(Key.P);
        // Read after the pause has taken hold, so shots from the frames of the key press are
        // already counted. Launches are compared because the number of flying bullets can fall
        // without telling whether anyone fired.
        var fired = Fired();
        _game.Step(120);
        Assert.Equal(fired, Fired());
    }

    [Fact]
    public void ABulletFliesTheSameRangeWhateverItsSpeed()
    {
        _game.Step(2);
        _game.Press(Key.Space);
        Bullet.BULLET_SPEEDS[(int)GunType.Rpg] = 140f;
        var bullet = _game.Scene.Pools.Instantiate<Bullet>(Lanefire.Content.Guns.BulletTemplate.Bullet);
        // Off the lane, so no door on it takes the bullet back early.
        bullet.Transform.Position = new System.Numerics.Vector3(40f, 1f, 0f);
        bullet.SetCurrent(GunType.Rpg);
        bullet.BulletDefaultAttack();
        // A speed of 140 for 0.65 s covers 91 units and takes 39 frames at 60 a second; the ranges
        // below allow a few frames of slack.
        Assert.Equal(0.65f, bullet.Lifetime, 4);
        var start = bullet.Transform.Position.Z;
        var frames = 0;
        while (bullet.SceneObject.ActiveSelf && frames++ < 120)
        {
            _game.Step();
        }
        Assert.InRange(bullet.Transform.Position.Z - start, 88f, 94f);
        Assert.InRange(frames, 38, 42);
    }

    // A faster gun's bullet launched later is due earlier: it must not wait behind the slower one.
    [Fact]
    public void BulletsOfTwoGunsReturnEachAtItsOwnTime()
    {
        _game.Step(2);
        _game.Press(Key.Space);
        Bullet.BULLET_SPEEDS[(int)GunType.Rpg] = 140f;
        var slow = Launch(GunType.Glock, 40f);
        _game.Step(6);
        var fast = Launch(GunType.Rpg, -40f);
        // Zero means not yet returned, which is unambiguous because frames are counted from 1. The
        // slow bullet had already flown 6 frames, so these are added to its count. It needs about
        // twice the fast one's time, so the bullet launched second has to come back first.
        var (slowFrames, fastFrames) = (0, 0);
        for (var frame = 1; frame <= 120 && (slowFrames == 0 || fastFrames == 0); frame++)
        {
            _game.Step();
            slowFrames = slowFrames == 0 && !slow.SceneObject.ActiveSelf ? frame + 6 : slowFrames;
            fastFrames = fastFrames == 0 && !fast.SceneObject.ActiveSelf ? frame : fastFrames;
        }
        Assert.InRange(fastFrames, 38, 41);
        Assert.InRange(slowFrames, 77, 80);
    }

    [Fact]
    public void AnEmptiedCrowdFailsTheLevelOnceButNotAfterTheFinishHasStarted()
    {
        _game.Step(2);
        _game.Press(Key.Space);
        var failures = 0;
        VessaLevelManager.On_LevelFailed += () => failures++;
        // With the finish under way an empty crowd stops the track but does not fail the level.
        // Clearing the flag while the crowd is still empty then brings the failure, and five more
        // frames must not raise it a second time.
        FinishManager.Instance!.IsFinishStart = true;
        Crowd.UpdateCount(0);
        _game.Step(5);
        Assert.Equal(0, failures);
        Assert.False(MoveZ.Instance!.isMove);
        FinishManager.Instance.IsFinishStart = false;
        _game.Step(5);
        Assert.Equal(1, failures);
        Assert.IsType<LevelFailedState>(_game.CurrentState);
    }

    [Fact]
    public void ACornerTurnsTheTrackByExactlyNinetyDegrees()
    {
        _game.Step(2);
        _game.Press(Key.Space);
        var move = MoveZ.Instance!;
        var track = move.moveList[0];
        var pivot = new Lanefire.Engine.SceneObject(_game.World, "Pivot").Transform;
        pivot.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        var before = track.EulerAngles.Y;
        move.RotateAround(isLeft: true, pivot);
        // The turn is spread over frames and must be over within 60, with the track moving again.
        _game.Step(60);
        Assert.False(move.isRotating);
        Assert.True(move.isMove);
        // The difference is brought into one range of angles, so a turn that passes the wrap of
        // the Euler angle still reads as 90.
        var turned = Lanefire.Engine.Maths.Angles.Canonical(track.EulerAngles.Y - before);
        Assert.Equal(90f, turned, 3);
    }

    /// <summary>
    /// Adds up the launches of the present members, so two readings compare only while the crowd
    /// stays the same. A member without a bullet launcher counts as zero.
    /// </summary>
    private int Fired() => Crowd.memberList.Sum(m => m.SceneObject.GetComponentInChildren<BulletCreate>()?.Launched ?? 0);

    // Off the lane on either side, so no door on it takes the bullet back early.
    private Bullet Launch(GunType gun, float x)
    {
        var bullet = _game.Scene.Pools.Instantiate<Bullet>(Lanefire.Content.Guns.BulletTemplate.Bullet);
        bullet.Transform.Position = new System.Numerics.Vector3(x, 1f, 0f);
        // The gun is chosen before the attack starts because the bullet's speed and lifetime
        // depend on it.
        bullet.SetCurrent(gun);
        bullet.BulletDefaultAttack();
        return bullet;
    }

    private static GunType GunOf(CrowdMember member) => member.SceneObject.GetComponentInChildren<DefaultGunTypeObject>()!.Current;
}
