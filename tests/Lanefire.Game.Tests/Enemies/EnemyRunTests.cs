/*
 * Runs enemy crowds at the player in the real scene and checks what happens to their members on
 * the way. `Place` clears the track, gives the player five members and builds the enemy crowd
 * ahead; `StartedRun` then starts the game and steps until the crowd's trigger fires. Tests choose
 * x to decide the outcome: 14 lets the enemies pass beside the player, 0 brings them into contact.
 * From there each test steps the scene and compares member counts and positions.
 */
using System.Numerics;
using _GAME.Scripts.Player;
using Lanefire.Content.Enemies;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Enemies;

public sealed class EnemyRunTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() });

    public void Dispose() => _game.Dispose();

    private static CrowdManager PlayerCrowd => Player.Instance!.CrowdManager!;

    /// <summary>
    /// Six members run past at x = 14. Normally all are removed, but once the finish has started
    /// all six stay and stand still. The player keeps five either way, which shows that no contact
    /// took place.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 6)]
    public void AMemberThatRunsPastThePlayerIsRemovedExceptDuringTheFinish(bool finishStarted, int left)
    {
        var trigger = StartedRun(count: 6, x: 14f);
        var crowd = trigger.MoveCrowd!;
        Assert.True(trigger.isMove);
        // The crowd's own re-forming must be off during the run, or it would pull members back to
        // their places while the run steers them.
        Assert.False(crowd.isPulling);
        FinishManager.Instance!.IsFinishStart = finishStarted;
        var effects = _game.Scene.Pools.ActiveCount<CrowdMemberParticle>();
        _game.Step(120);
        Assert.Equal(left, crowd.Count);
        Assert.Equal(5, PlayerCrowd.Count);
        if (finishStarted)
        {
            Assert.All(crowd.memberList, m => Assert.False(m.CrowdMemberAnimController!.isMove));
            // Positions are copied as values, so comparing them after 30 more steps shows that the
            // members have really stopped.
            var before = crowd.memberList.Select(m => m.Transform.LocalPosition).ToList();
            _game.Step(30);
            Assert.Equal(before, crowd.memberList.Select(m => m.Transform.LocalPosition));
        }
        else
        {
            // Each removal shows a particle effect from the pool, so at least six more are active
            // than before.
            Assert.True(_game.Scene.Pools.ActiveCount<CrowdMemberParticle>() >= effects + 6);
        }
    }

    [Fact]
    public void RunningIntoThePlayersCrowdInsideAnEnemyZoneTradesMembersOneForOne()
    {
        var trigger = StartedRun(count: 3, x: 0f, zone: true);
        Assert.True(EnemyTrigger.Instance!.isEnemyPosCheck);
        // Three enemies against five players trade one for one, leaving 0 and 2.
        _game.Step(90);
        Assert.Equal(0, trigger.MoveCrowd!.Count);
        Assert.Equal(2, PlayerCrowd.Count);
    }

    [Fact]
    public void ADyingMemberStopsOnTheNextFrame()
    {
        var trigger = StartedRun(count: 4, x: 14f);
        _game.Step(2);
        var crowd = trigger.MoveCrowd!;
        var member = crowd.memberList[0];
        crowd.Kill(member, false);
        // One step is allowed for the run to notice the death; the position is taken after it and
        // must then hold for five more.
        _game.Step();
        var stoppedAt = member.Transform.LocalPosition;
        _game.Step(5);
        Assert.True(member.isDeath);
        Assert.Equal(stoppedAt, member.Transform.LocalPosition);
    }

    /// <summary>
    /// With nobody to steer, the trigger still does its part: it marks the run as started, stops
    /// the re-forming and switches its collider off so that it cannot fire again.
    /// </summary>
    [Fact]
    public void ACrowdOfNoMembersStillStopsReFormingAndRunsNothing()
    {
        var trigger = StartedRun(count: 0, x: 14f);
        Assert.True(trigger.isMove);
        Assert.False(trigger.MoveCrowd!.isPulling);
        Assert.False(trigger._triggerCollider!.Enabled);
        Assert.Empty(trigger.defaultLocalPosList);
    }

    [Fact]
    public void AMemberHandedToThePlayerAfterDyingIsNeitherSteeredNorRemovedByTheRun()
    {
        var trigger = StartedRun(count: 4, x: 14f);
        _game.Step(2);
        var crowd = trigger.MoveCrowd!;
        var member = crowd.memberList[0];
        // The killed member goes back for reuse, and the next growth of the player's crowd picks
        // up the same object. The run must have let go of it by then, or it would go on steering
        // and finally remove a player's member.
        crowd.Kill(member, true);
        Player.Instance!.UpdateCount(PlayerCrowd.Count + 1);
        Assert.Same(member, PlayerCrowd.memberList[^1]);
        _game.Step(120);
        Assert.Equal(0, crowd.Count);
        Assert.Contains(member, PlayerCrowd.memberList);
        // An untouched rotation shows that the old run no longer turns the member.
        Assert.Equal(Quaternion.Identity, member.Transform.LocalRotation);
    }

    [Fact]
    public void StartingAndRunningAnEnemyCrowdAllocatesNothing()
    {
        // A long run beside the lane, started by hand: nothing but steering happens for seconds.
        var trigger = Place(count: 60, x: 40f, triggerDistance: 150f);
        // The player holds its fire inside a zone that stays with it, so no bullet pool grows meanwhile.
        var zone = new SceneObject(_game.World, "Zone");
        EnemyZone.Build(zone, 40f, 20f);
        zone.Transform.Position = new Vector3(0f, 0f, -20f);
        _game.Press(Key.Space);
        // A level's warm-up keeps tweens for the members it finds; this crowd came after it, so it asks itself.
        Lanefire.Engine.Tweens.WorldTweens.Tweens(_game.World).Reserve(200, 0);
        // Each member's path, offsets, steering and routine were made with the level: starting allocates nothing.
        Allocations.AssertNone(trigger.Move, "starting the run of 60 members");
        // The first 60 steps are left out of the measurement, so the 120 measured ones show the
        // steady run.
        _game.Step(60);
        Allocations.AssertNone(() => _game.Step(120), "120 frames of a running enemy crowd");
        // All 60 still being there shows that the measured frames held no removals, just steering.
        Assert.Equal(60, trigger.MoveCrowd!.Count);
    }

    [Fact]
    public void ABodyOfTheWrongSideLeavesTheTriggerArmed()
    {
        var trigger = Place(count: 3, x: 14f);
        // The trigger volume sits right on the trigger but has the enemy tag, so contact happens
        // and must be ignored, without using up the trigger.
        var stranger = new SceneObject(_game.World, "Stranger") { Tag = Constants.Tag_Enemy };
        var volume = stranger.AddComponent<Lanefire.Engine.Physics.SphereCollider>();
        volume.IsTrigger = true;
        stranger.Transform.Position = trigger.Transform.Position;
        _game.Step(3);
        Assert.False(trigger.isMove);
        Assert.True(trigger._triggerCollider!.Enabled);
    }

    /// <summary>A crowd placed on the track beside or in front of the player, with a player crowd of 5 running at it until the trigger fires.</summary>
    private CrowdMoveTrigger StartedRun(int count, float x, bool zone = false)
    {
        var trigger = Place(count, x, zone);
        _game.Press(Key.Space);
        // Gives up after 300 steps without failing, so a test that depends on the start should
        // check `isMove` itself.
        for (var i = 0; i < 300 && !trigger.isMove; i++)
        {
            _game.Step();
        }
        return trigger;
    }

    /// <summary>
    /// Builds the crowd 50 units along the track, offset sideways by x, and returns its trigger not
    /// yet fired. The trigger's width grows with the offset: x = 14 gives 2 * (14 + 10) = 48.
    /// </summary>
    private CrowdMoveTrigger Place(int count, float x, bool zone = false, float triggerDistance = 20f)
    {
        _game.Step(2);
        // The level's neutral figures would join the player's crowd on the way.
        var neutrals = new List<NotrMember>();
        _game.World.FindAll(neutrals);
        neutrals.ForEach(n => _game.World.Destroy(n.SceneObject));
        Player.Instance!.UpdateCount(5);
        _game.Step(40);
        var track = MoveZ.Instance!.moveList[0];
        var root = new SceneObject(_game.World, "Enemies");
        // The root stays inactive until crowd, trigger and zone are all in place, so they come to
        // life together at their final positions.
        root.SetActive(false);
        root.Transform.SetParent(track, worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(x, 0f, 50f);
        // Wide enough to reach the player's crowd from beside the lane.
        var trigger = EnemyCrowd.Build(root, count, FormationType.Circular, triggerDistance, overshoot: 15f, width: 2f * (MathF.Abs(x) + 10f));
        if (zone)
        {
            // The whole approach, so no bullet thins the crowd before contact.
            var area = new SceneObject(_game.World, "Zone");
            area.Transform.SetParent(track, worldPositionStays: false);
            area.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            EnemyZone.Build(area, 80f, 30f);
        }
        root.SetActive(true);
        _game.Step();
        // Checked after one active step, so a test never starts from a crowd that was only partly
        // filled.
        Assert.Equal(count, trigger.MoveCrowd!.Count);
        Assert.Equal(count, trigger.defaultCount);
        return trigger;
    }
}
