/*
 * Pins down who is told about a new contact, in what order, and what happens when a handler
 * changes the scene while the step is still reporting. The tests place overlapping volumes, hang a
 * handler on a volume's log, step, and compare the journal. A line such as "hub+s1" means that hub
 * heard s1 enter. Both sides of a pair are told one after the other, the volume made earlier
 * first, and a pair is dropped if an earlier handler of the step took one of its volumes out of
 * play.
 */
using System.Numerics;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

public sealed class TriggerDispatchTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    /// <summary>
    /// The ways a handler can take a volume out of play, directly or through its parent. Apply
    /// carries them out.
    /// </summary>
    public enum Blow
    {
        DisableVolume,
        DeactivateObject,
        Destroy,
        DeactivateParent,
        DestroyParent,
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void ThreeMembersCrossingTheFinishInOneStepStartItOnce()
    {
        var finish = _s.Box("finish", new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 0.5f));
        var starts = 0;
        PhysicsScene.Log(finish).OnEnter = (_, _) =>
        {
            starts++;
            finish.Enabled = false;
        };
        var members = new[] { -1f, 0f, 1f }.Select(x => _s.Capsule($"m{x}", new Vector3(x, 0.9f, 5f), 0.3f, 1.8f)).ToArray();
        // The members are still at z = 5 here, short of the finish, so this step reports nothing
        // and all three arrive together in the next.
        _s.Step();
        foreach (var m in members)
        {
            m.Transform.Position += new Vector3(0f, 0f, 5f);
        }
        _s.Step();
        Assert.Equal(1, starts);
        // Only the first member's pair is reported. It hears the finish although the finish's own
        // handler has just switched it off, while the pairs of the other two are dropped.
        Assert.Equal(["finish+m-1", "m-1+finish"], _s.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FleeingEnemyThatSwitchesItsTriggerOffStillLetsTheBulletHearTheHit(bool enemyMadeFirst)
    {
        // The order of creation decides which side of a pair hears first, so the enemy is made
        // either before or after the bullets.
        CapsuleCollider? enemy = null;
        if (enemyMadeFirst)
        {
            enemy = MakeEnemy();
        }
        var bullet = _s.Sphere("bullet", new Vector3(0f, 1f, 0.4f), 0.2f);
        var second = _s.Sphere("second", new Vector3(0f, 1f, -0.4f), 0.2f);
        enemy ??= MakeEnemy();
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(enemy).Enters);
        Assert.Equal(1, PhysicsScene.Log(bullet).Enters);
        // Both bullets are 0.4 from the enemy, within the joint reach of 0.7, so the second is
        // missing only because the enemy was off by the time its pair came up.
        Assert.Equal(0, PhysicsScene.Log(second).Enters);
        Assert.Equal(enemyMadeFirst ? "enemy+bullet" : "bullet+enemy", _s.Journal[0]);

        CapsuleCollider MakeEnemy()
        {
            var volume = _s.Capsule("enemy", new Vector3(0f, 1f, 0f), 0.5f, 2f);
            PhysicsScene.Log(volume).OnEnter = (_, _) => volume.Enabled = false;
            return volume;
        }
    }

    // A hub touches two spokes in one step; whichever side handles the first pair knocks the hub out.
    [Theory]
    [InlineData(Blow.DisableVolume, true)]
    [InlineData(Blow.DeactivateObject, true)]
    [InlineData(Blow.Destroy, true)]
    [InlineData(Blow.DeactivateParent, true)]
    [InlineData(Blow.DestroyParent, true)]
    [InlineData(Blow.DisableVolume, false)]
    [InlineData(Blow.DeactivateObject, false)]
    [InlineData(Blow.Destroy, false)]
    [InlineData(Blow.DeactivateParent, false)]
    [InlineData(Blow.DestroyParent, false)]
    public void OnceAHandlerKnocksAVolumeOutItsOtherPairsOfTheStepAreSkipped(Blow blow, bool hubActs)
    {
        var rig = _s.Object("rig", Vector3.Zero);
        var hub = _s.Box("hub", Vector3.Zero, Vector3.One, parent: rig);
        // The spokes are 1.4 apart with radii of 0.5, so they touch the hub but not each other,
        // and the hub has exactly two pairs.
        var spokes = new[] { _s.Sphere("s1", new Vector3(0.7f, 0f, 0f)), _s.Sphere("s2", new Vector3(-0.7f, 0f, 0f)) };
        void Strike(ContactLog log, Collider other) => Apply(blow, hub);
        if (hubActs)
        {
            PhysicsScene.Log(hub).OnEnter = Strike;
        }
        else
        {
            foreach (var spoke in spokes)
            {
                PhysicsScene.Log(spoke).OnEnter = Strike;
            }
        }
        _s.Step();
        // The result is the same whoever strikes. If the hub acts, s1 still hears its half of the
        // pair; if s1 acts, the hub has already heard. Either way the pair with s2 is dropped.
        Assert.Equal(["hub+s1", "s1+hub"], _s.Journal);
        _s.Step(2);
        // Later steps add nothing: the hub neither returns nor causes an exit.
        Assert.Equal(2, _s.Journal.Count);
    }

    [Fact]
    public void HandlersMayReshapeTheSceneAndNewVolumesJoinAtTheNextStep()
    {
        var pool = _s.Object("pool", new Vector3(0f, -50f, 0f));
        pool.SetActive(false);
        var hazard = _s.Box("hazard", Vector3.Zero, new Vector3(4f, 2f, 1f));
        var made = 0;
        PhysicsScene.Log(hazard).OnEnter = (_, other) =>
        {
            // The effects touch the hazard in the next step and call this handler again. Without
            // this check they would be moved to the pool and spawn further effects.
            if (other.SceneObject.Tag != "Player")
            {
                return;
            }
            // The pool is inactive, so moving the member under it takes the member out of play in
            // the middle of the step.
            other.Transform.SetParent(pool.Transform);
            // Arguments are evaluated from left to right, so the name uses the number before it is
            // raised: effect0 is placed at x = -1, effect1 at 0 and effect2 at 1.
            _s.Sphere($"effect{made}", new Vector3(made++ - 1f, 0f, 0f), 0.2f);
        };
        for (var i = 0; i < 3; i++)
        {
            _s.Capsule($"m{i}", new Vector3(i - 1f, 0f, 0f), 0.3f, 1.8f).SceneObject.Tag = "Player";
        }
        _s.Step();
        // The effects already overlap the hazard when they are made, yet none appears in this
        // step. The members still hear the hazard after being moved to the pool.
        Assert.Equal(["hazard+m0", "m0+hazard", "hazard+m1", "m1+hazard", "hazard+m2", "m2+hazard"], _s.Journal);
        _s.Journal.Clear();
        _s.Step();
        Assert.Equal(["hazard+effect0", "effect0+hazard", "hazard+effect1", "effect1+hazard", "hazard+effect2", "effect2+hazard"], _s.Journal);
    }

    [Fact]
    public void CallsGoToEveryComponentOfTheVolumesOwnObjectEnabledOrNot()
    {
        var carrier = _s.Object("carrier", Vector3.Zero);
        carrier.AddComponent<PhysicsBody>().IsKinematic = true;
        var carrierLog = carrier.AddComponent<ContactLog>();
        var dash = _s.Sphere("dash", Vector3.Zero, 1f, parent: carrier);
        var extra = dash.SceneObject.AddComponent<ContactLog>();
        extra.Enabled = false;
        var member = _s.Capsule("member", new Vector3(1.2f, 0f, 0f), 0.4f);
        // A second, solid volume on the same object. Dash reaches 1, so at a distance of 1.2 it
        // touches both this one, with 0.3, and the trigger, with 0.4.
        _s.Add<CapsuleCollider>(member.SceneObject, trigger: false).Radius = 0.3f;
        _s.Step();
        // The carrier owns the body but not the volume, so it hears nothing. The logs on dash's
        // own object each hear both pairs, even the disabled one.
        Assert.Equal(0, carrierLog.Enters);
        Assert.Equal(2, PhysicsScene.Log(dash).Enters);
        Assert.Equal(2, extra.Enters);
        Assert.Equal(2, PhysicsScene.Log(member).Enters);
    }

    /// <summary>
    /// Three overlapping groups, 10 units apart so that they cannot touch each other, each ruled
    /// out for a different reason: same object, same body, and no trigger among them.
    /// </summary>
    [Fact]
    public void VolumesOfOneObjectOrOneBodyOrBothSolidNeverPair()
    {
        var member = _s.Capsule("member", Vector3.Zero);
        _s.Add<CapsuleCollider>(member.SceneObject, trigger: false);
        var car = _s.Object("car", new Vector3(10f, 0f, 0f));
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        _s.Sphere("wheel", new Vector3(10f, 0f, 0f), parent: car);
        _s.Sphere("seat", new Vector3(10.5f, 0f, 0f), parent: car);
        _s.Box("wall", new Vector3(20f, 0f, 0f), Vector3.One, trigger: false);
        _s.Sphere("rock", new Vector3(20.5f, 0f, 0f), trigger: false);
        _s.Step();
        Assert.Empty(_s.Journal);
    }

    [Fact]
    public void CallbacksSeeThePhysicsStepsTime()
    {
        var seen = new List<(float Delta, float Time, float Fixed)>();
        var gate = _s.Box("gate", Vector3.Zero, Vector3.One);
        PhysicsScene.Log(gate).OnEnter = (log, _) => seen.Add((log.World.Clock.DeltaTime, log.World.Clock.Time, log.World.Clock.FixedTime));
        var runner = _s.Sphere("runner", new Vector3(0f, 0f, -1.05f), 0.3f);
        runner.SceneObject.AddComponent<PhysicsBody>().UseGravity = false;
        runner.AttachedBody!.Velocity = new Vector3(0f, 0f, 10f);
        // A frame of 0.05 s runs two steps of 0.02 s. The runner's front goes from -0.75 to -0.55
        // and then -0.35, so it passes the gate's face at -0.5 in the second step, at 0.04 s.
        _s.World.Frame(0.05f);
        // After the frame the clock shows the frame's length again, although the handler saw the
        // step's 0.02.
        Assert.Equal(0.05f, _s.World.Clock.DeltaTime);
        var step = Assert.Single(seen);
        Assert.Equal(0.02f, step.Delta);
        Assert.Equal(step.Fixed, step.Time);
        Assert.Equal(0.04f, step.Fixed, 5);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherSideStillHears()
    {
        var sink = new MemoryLogSink();
        _s.World.Log.AddSink(sink);
        var trap = _s.Box("trap", Vector3.Zero, Vector3.One);
        // The trap is made first and so is told first, which means its exception comes before the
        // walker's call and could prevent it.
        PhysicsScene.Log(trap).OnEnter = (_, _) => throw new InvalidOperationException("broken trap");
        var walker = _s.Sphere("walker", Vector3.Zero);
        _s.Step();
        Assert.Equal(1, PhysicsScene.Log(walker).Enters);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("broken trap", StringComparison.Ordinal));
    }

    private void Apply(Blow blow, Collider target)
    {
        // The parent is looked up whatever the blow, so the target must have one. The hub gets its
        // parent from the rig.
        var parent = target.Transform.Parent!.SceneObject;
        switch (blow)
        {
            case Blow.DisableVolume:
                target.Enabled = false;
                break;
            case Blow.DeactivateObject:
                target.SceneObject.SetActive(false);
                break;
            case Blow.Destroy:
                _s.World.Destroy(target.SceneObject);
                break;
            case Blow.DeactivateParent:
                parent.SetActive(false);
                break;
            case Blow.DestroyParent:
                _s.World.Destroy(parent);
                break;
        }
    }
}
