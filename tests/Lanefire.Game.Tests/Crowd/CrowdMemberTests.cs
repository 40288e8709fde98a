/*
 * Follows single members through arming, walking, fighting, pickups, hazards, death and reuse from
 * the pool. A member's volumes act only half a second after it spawns, so most tests first let
 * that time pass. Fights are then staged by moving a whole crowd through its root transform and
 * running one step, in which contacts are found and resolved. Results are read from crowd counts,
 * pool counts and the state of the scene objects.
 */
using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

public sealed class CrowdMemberTests : IDisposable
{
    private readonly CrowdWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AMemberReusedFromThePoolCanNeitherKillNorBeKilledInItsFirstHalfSecond()
    {
        var enemies = _world.AddCrowd(PlayerType.Enemy, 1);
        // Starts 40 units away so the two sides cannot touch before the reuse.
        var players = _world.AddCrowd(PlayerType.Player, 1, new Vector3(0f, 0f, 40f));
        _world.StepSeconds(0.1f);
        // Returned before its volumes were armed, then handed out again: the first life's arming is due 0.2 s into the second.
        var reused = players.memberList[0];
        players.Kill(0, instant: true);
        _world.StepSeconds(0.2f);
        // The crowd moves on to the enemy before it spawns, so the reused member overlaps an enemy
        // for its whole second life and only arming decides when they fight.
        players.Transform.Position = Vector3.Zero;
        players.Spawn();
        Assert.Same(reused, players.memberList[0]);
        // The second life begins at 0.3 s, so the first life's arming would fall at 0.5 s. At 0.78
        // s both still stand, although the enemy has been armed since 0.5 s; at 0.84 s the member
        // is past its own half second and both die.
        _world.StepSeconds(0.48f);
        Assert.Equal((1, 1), (players.Count, enemies.Count));
        Assert.False(reused.IsArmed);
        _world.StepSeconds(0.06f);
        Assert.Equal((0, 0), (players.Count, enemies.Count));
    }

    [Fact]
    public void AWalkStillShortAfterThreeQuartersOfASecondStopsWhereItIs()
    {
        // A lone member with a weak pull: no neighbour pushes it once it stands.
        CrowdManager.PULL_POWER = 0.5f;
        var crowd = _world.AddCrowd(PlayerType.Player, 1);
        var member = crowd.memberList[0];
        // That is 37 frames; two more make 0.78 s, past the 0.75 s limit. The solid collider stays
        // off during the walk and comes on when it ends.
        _world.StepSeconds(0.74f);
        Assert.True(member.isPulling);
        Assert.False(member._collisionCollider!.Enabled);
        _world.StepSeconds(0.04f);
        Assert.False(member.isPulling);
        Assert.True(member._collisionCollider.Enabled);
        var stopped = member.Transform.LocalPosition;
        // Still being short of the slot proves that the time limit ended the walk, not arrival.
        Assert.True(Vector3.Distance(stopped, member.DestinationPos) > 0.05f);
        _world.StepSeconds(0.5f);
        Assert.Equal(stopped, member.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 6)]
    public void PlayerAndEnemyMembersTradeOneForOneEachWithItsOwnEffect(int players, int enemies)
    {
        var player = _world.AddCrowd(PlayerType.Player, players);
        var enemy = _world.AddCrowd(PlayerType.Enemy, enemies, new Vector3(0f, 0f, 30f));
        _world.StepSeconds(1f);
        enemy.Transform.Position = Vector3.Zero;
        _world.Step();
        var lost = players - player.Count;
        // One step need not bring every pair into contact, so only a minimum and equal losses on
        // both sides are required.
        Assert.True(lost >= 1);
        Assert.Equal(lost, enemies - enemy.Count);
        var effects = new List<CrowdMemberParticle>();
        _world.World.FindAll(effects);
        // The index of the playing system in an effect matches the PlayerType value of the side
        // that lost the member. An effect with nothing playing gives -1 and counts for neither
        // side.
        var playing = effects.Where(e => e.SceneObject.ActiveInHierarchy).Select(e => e._particleSystems.FindIndex(b => b.IsPlaying)).ToList();
        Assert.Equal(lost, playing.Count(i => i == (int)PlayerType.Player));
        Assert.Equal(lost, playing.Count(i => i == (int)PlayerType.Enemy));
    }

    [Theory]
    [InlineData(PlayerType.Player, true)]
    [InlineData(PlayerType.Enemy, false)]
    public void OnlyAPlayerMemberTakesAGunCollectable(PlayerType side, bool taken)
    {
        var taker = new SceneObject(_world.World, "Player").AddComponent<TestPickupTaker>();
        var crowd = _world.AddCrowd(side, 3);
        var collectable = new SceneObject(_world.World, "Gun") { Tag = Constants.Tag_Gun_Collectable };
        collectable.AddComponent<SphereCollider>().IsTrigger = true;
        collectable.AddComponent<TestGunObject>().SetCurrent(GunType.Uzi);
        // Long enough for the members to arm while standing on the trigger. Three of them can
        // reach the gun, yet the taker must receive it only once.
        _world.StepSeconds(0.6f);
        Assert.Equal(taken ? [GunType.Uzi] : [], taker.Guns);
        Assert.Equal(taken, collectable.IsDestroyed);
        Assert.Equal(3, crowd.Count);
    }

    [Fact]
    public void AnAnimatedDeathLeavesTheCountAtOnceAndTheBodyUntilTheShrinkEnds()
    {
        var crowd = _world.AddCrowd(PlayerType.Player, 2);
        _world.StepSeconds(1f);
        var dying = crowd.memberList[0];
        crowd.Kill(0, instant: false);
        Assert.Equal(1, crowd.Count);
        Assert.True(dying.isDeath);
        // The body moves up to the crowd's own parent, so it no longer follows the crowd.
        Assert.Same(crowd.Transform.Parent, dying.Transform.Parent);
        Assert.False(dying.IsArmed);
        var animation = dying.CrowdMemberAnimController!;
        Assert.Same(FigurePalette.Death, animation._renderer!.SharedMaterial);
        // The death clip reaches its middle after 0.4 s at full speed (0.47 s at the slowest), then 0.3 s of shrinking.
        _world.StepSeconds(0.38f);
        Assert.Equal(CrowdMember.DEFAULT_SCALE, dying.Transform.LocalScale.X, 3);
        // At 0.68 s the shrink, begun between 0.4 and 0.47 s, is still running, as it ends between
        // 0.7 and 0.77 s. At 0.88 s the body is back in the pool.
        _world.StepSeconds(0.3f);
        Assert.True(dying.SceneObject.ActiveSelf);
        Assert.True(dying.Transform.LocalScale.X < CrowdMember.DEFAULT_SCALE);
        _world.StepSeconds(0.2f);
        Assert.False(dying.SceneObject.ActiveSelf);
        Assert.Equal(1, _world.Pools.PassiveCount<CrowdMember>());
    }

    [Theory]
    [InlineData(PlayerType.Player, PlayerType.Player, true)]
    [InlineData(PlayerType.Player, PlayerType.Enemy, false)]
    [InlineData(PlayerType.Enemy, PlayerType.Enemy, true)]
    public void AHazardRemovesOnlyTheSideItAttacks(PlayerType side, PlayerType toAttack, bool killed)
    {
        var crowd = _world.AddCrowd(side, 1);
        _world.World.LoadScene(w => FigureTemplates.BuildSpikeBlock(new SceneObject(w, "Spikes"), toAttack));
        // Runs past the half-second arming, so a member that survives was spared for its side and
        // not because it was unarmed.
        _world.StepSeconds(0.6f);
        Assert.Equal(killed ? 0 : 1, crowd.Count);
    }

    [Fact]
    public void ANeutralFigureJoinsOnceWhenSeveralMembersReachItInOneStep()
    {
        var crowd = _world.AddCrowd(PlayerType.Player, 5, new Vector3(0f, 0f, -20f));
        var neutral = _world.Place(FigureTemplates.NotrMember, Vector3.Zero);
        var enemy = _world.AddCrowd(PlayerType.Enemy, 3, new Vector3(0f, 0f, 20f));
        _world.StepSeconds(1f);
        Assert.Equal(CrowdMember.DEFAULT_SCALE, neutral.Transform.LocalScale.X);
        // An enemy crowd passes over the figure first and must leave it alone.
        enemy.Transform.Position = Vector3.Zero;
        _world.Step();
        Assert.False(neutral.IsMarkedForDestroy || neutral.IsDestroyed);
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        crowd.Transform.Position = Vector3.Zero;
        _world.Step();
        Assert.True(neutral.IsDestroyed);
        // Five members touch the figure in the same step, but the crowd grows by one, from 5 to 6.
        Assert.Equal(6, crowd.Count);
    }

    [Fact]
    public void AMemberDestroyedByAHazardIsNotHandedToACrowdInTheSameFrame()
    {
        var crowd = _world.AddCrowd(PlayerType.Enemy, 3);
        _world.StepSeconds(0.6f);
        var victim = crowd.memberList[0];
        // The order matters: the member goes back to the pool first and is destroyed while lying
        // there, and Spawn asks for a member before any frame has run. Handing it out would leave
        // the crowd with a dead entry after the step.
        crowd.Kill(victim, instant: true);
        _world.World.Destroy(victim.SceneObject);
        crowd.Spawn();
        Assert.DoesNotContain(victim, crowd.memberList);
        _world.Step();
        Assert.Equal(3, crowd.Count);
        Assert.All(crowd.memberList, m => Assert.True(m.IsAlive && m.SceneObject.ActiveInHierarchy));
    }
}
