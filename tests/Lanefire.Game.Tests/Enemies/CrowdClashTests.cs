using System.Numerics;
using _GAME.Scripts.Player;
using Lanefire.Content.Enemies;
using Lanefire.Content.Figures;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Enemies;

public sealed class CrowdClashTests : IDisposable
{
    private const int Side = 200;

    private readonly GameFixture _game = new(channels: string.Empty, configure: o => o with { LevelSets = GameFixture.PlainLevels() });

    public void Dispose() => _game.Dispose();

    private static CrowdManager PlayerCrowd => Player.Instance!.CrowdManager!;

    [Fact]
    public void AClashOfTwoHundredAgainstTwoHundredAllocatesNothingPerFrameOnceWarm()
    {
        var holdFire = StartRun();
        // Two fights grow what every fight needs to its most: one where all enemies run (their turns are
        // tweens), one with bullets and animated deaths; and the contact and routine tables.
        Fight(holdFire, shoot: false);
        Fight(holdFire, shoot: true);
        // A removal effect lasts longer than a fight's busiest second, so a fight may want one per member.
        _game.Scene.Pools.PrePool<CrowdMemberParticle>(FigureTemplates.CrowdMemberParticle, 2 * Side);
        var fight = Fight(holdFire, shoot: true);
        Assert.True(fight.Shot > 0, "no enemy fell to a bullet before the run");
        Assert.True(fight.PlayersLost > 0, "the crowds never met");
        Assert.Equal(0, fight.EnemiesLeft);
        Assert.Equal(0, fight.Bytes);
    }

    /// <summary>The run under way with the level's neutral figures gone, and a zone that travels with the player and holds its fire until a fight begins.</summary>
    private SceneObject StartRun()
    {
        _game.Step(2);
        var neutrals = new List<NotrMember>();
        _game.World.FindAll(neutrals);
        neutrals.ForEach(n => _game.World.Destroy(n.SceneObject));
        var holdFire = new SceneObject(_game.World, "Hold fire");
        EnemyZone.Build(holdFire, 40f, 40f);
        holdFire.Transform.Position = new Vector3(0f, 0f, -20f);
        _game.Press(Key.Space);
        return holdFire;
    }

    /// <summary>
    /// A full crowd meets a fresh enemy crowd the way a level lays it out: the player fires (if it may) until it
    /// enters the enemy zone, the run starts at the trigger line and the crowds trade members until one side is
    /// gone. Counts the bytes of every frame after the enemies are placed except the one that starts the run,
    /// which lays out each member's path once.
    /// </summary>
    private (int Shot, int PlayersLost, int EnemiesLeft, long Bytes) Fight(SceneObject holdFire, bool shoot)
    {
        holdFire.SetActive(true);
        Player.Instance!.UpdateCount(Side);
        _game.Step(90);
        var trigger = PlaceEnemies();
        var enemies = trigger.MoveCrowd!;
        holdFire.SetActive(!shoot);
        var shot = 0;
        var bytes = 0L;
        Action step = () => _game.Step();
        for (var frame = 0; frame < 600 && ((enemies.Count > 0 && PlayerCrowd.Count > 0) || frame < 60); frame++)
        {
            var wasRunning = trigger.isMove;
            var used = Allocations.Measure(step);
            if (wasRunning == trigger.isMove)
            {
                bytes += used;
            }
            if (!trigger.isMove)
            {
                shot = Side - enemies.Count;
            }
        }
        var players = PlayerCrowd.Count;
        // The last deaths run their clips and shrinks, and the effects go back to the pool.
        bytes += Allocations.Measure(() => _game.Step(120));
        return (shot, Side - players, enemies.Count, bytes);
    }

    /// <summary>An enemy crowd 70 units ahead with its trigger line 20 units before it, and an enemy zone from just ahead of the player to past the crowd.</summary>
    private CrowdMoveTrigger PlaceEnemies()
    {
        var track = MoveZ.Instance!.moveList[0];
        var root = new SceneObject(_game.World, "Enemies");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 0f, 70f);
        root.Transform.SetParent(track, worldPositionStays: true);
        var trigger = EnemyCrowd.Build(root, Side, FormationType.Circular, 20f, overshoot: 15f, width: 30f);
        var zone = new SceneObject(_game.World, "Zone");
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(0f, 0f, -67f);
        EnemyZone.Build(zone, 100f, 30f);
        root.SetActive(true);
        _game.Step();
        Assert.Equal(Side, trigger.MoveCrowd!.Count);
        return trigger;
    }
}
